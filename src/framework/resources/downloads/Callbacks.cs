namespace Vexa;

/// <summary>
/// Runs the callers of a shared download one by one, so that one that throws does not silence the rest. The values
/// are handed on beside the call rather than inside a closure, as progress is told at every frame of a download.
/// </summary>
internal static class Callbacks
{
    public static void Run(Action? callbacks) => RunEach(callbacks, 0, static (callback, _) => callback());

    public static void Run<T>(Action<T>? callbacks, T value) =>
        RunEach(callbacks, value, static (callback, value) => callback(value));

    public static void Run<T1, T2>(Action<T1, T2>? callbacks, T1 first, T2 second) =>
        RunEach(callbacks, (first, second), static (callback, values) => callback(values.Item1, values.Item2));

    private static void RunEach<TCallback, TValues>(
        TCallback? callbacks, TValues values, Action<TCallback, TValues> invoke)
        where TCallback : Delegate
    {
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                invoke(callback, values);
            }
            catch (Exception error)
            {
                LogKit.Exception(error);
            }
        }
    }
}
