namespace VtGame;

/// <summary>
/// Tries local storage and its cloud copy: A writes values, B uploads, C compares with the cloud, D reads a value
/// back and R renews the token.
/// </summary>
public sealed class ProcedureConfigTest : FsmState<App>
{
    private const string SkillPath = "Assets/VtGame/Bundles/Configs/Skill.json";
    private const int SampleSkill = 1001;
    private const int SampleValues = 20;

    private static readonly (Key Key, Action Action)[] Commands =
    [
        (Key.A, WriteValues),
        (Key.B, () => App.LocalStorage.UploadStorage().Forget()),
        (Key.C, () => App.LocalStorage.CheckRemoteStorage().Forget()),
        (Key.D, () => LogKit.E(App.LocalStorage.GetData("test15", -1))),
        (Key.R, () => Gateway.GetGateway("")?.UpdateStorageToken().Forget()),
    ];

    public static async Task LoadAllConfig()
    {
        // The game itself reads no table, so nothing has prepared their package.
        if (App.Res.InitOfflinePackage(ConfigKit.PackageName) is { } preparation)
        {
            await preparation;
        }

        await App.Config.LoadConfig<SkillTable>(SkillPath);
        App.Config.GetTableItem<SkillTable, SkillTableItem>(SampleSkill)?.Buff.ForEach(buff => LogKit.E(buff));
    }

    public override void OnEnter(object?[] args)
    {
        App.LocalStorage.SetData("test001", "this is string");
        App.LocalStorage.SetData("test002", 988);
        App.LocalStorage.SetData("test003", 666.666f);
        App.LocalStorage.Save();
        LogKit.E(App.LocalStorage.GetData("test001", ">>>"));
    }

    public override void OnUpdate()
    {
        foreach (var (key, action) in Commands)
        {
            if (Input.WasPressed(key))
            {
                action();
            }
        }
    }

    private static void WriteValues()
    {
        for (var i = 0; i < SampleValues; i++)
        {
            App.LocalStorage.SetData($"test{i}", i);
        }
    }
}
