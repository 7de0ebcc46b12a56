namespace Vexa;

/// <summary>
/// Runs the callers of a shared download one by one, so that one that throws does not silence the rest.
/// </summary>
internal static class Callbacks
{
    public static void Run(Action? callbacks) => RunEach(callbacks, callback => callback());

    public static void Run<T>(Action<T>? callbacks, T value) => RunEach(callbacks, callback => callback(value));

    public static void RunEach<T>(T? callbacks, Action<T> invoke) where T : Delegate
    {
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                invoke(callback);
            }
            catch (Exception error)
            {
                LogKit.Exception(error);
            }
        }
    }
}
