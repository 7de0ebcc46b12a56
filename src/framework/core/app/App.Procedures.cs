namespace Vexa;

public sealed partial class App
{
    public static void StartUp() => ChangeProcedure<ProcedureLauncher>();

    public static void ChangeProcedure<T>(params object?[] args) where T : FsmState<App>, new() =>
        Procedure.ChangeState<T>(args);

    public static void ChangeProcedure(Type type, params object?[] args) => Procedure.ChangeState(type, args);

    /// <summary>The procedure of that type, or null when it was never entered.</summary>
    public static T? GetProcedure<T>() where T : FsmState<App> => Procedure.GetState<T>();

    /// <summary>Reads the procedures' blackboard; an absent key gives the type's default.</summary>
    public static T? GetData<T>(string key) => Procedure.GetData<T>(key);

    public static void SetData<T>(string key, T value) => Procedure.SetData(key, value);
}
