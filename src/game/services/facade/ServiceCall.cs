namespace Third;

/// <summary>Calls an outside service so that its failure costs the game nothing but that service.</summary>
internal static class ServiceCall
{
    /// <summary>False when the call threw.</summary>
    public static bool Try(Action call) => Ask(
        () =>
        {
            call();
            return true;
        },
        fallback: false);

    /// <summary>As <see cref="Try(Action)"/>, with what the call needs handed to it, not held in a closure.</summary>
    public static bool Try<TState>(TState state, Action<TState> call)
    {
        try
        {
            call(state);
            return true;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    public static T Ask<T>(Func<T> question, T fallback)
    {
        try
        {
            return question();
        }
        catch (Exception exception)
        {
            Fail(exception);
            return fallback;
        }
    }

    private static void Fail(Exception exception) => LogKit.E("An outside service failed: " + exception);

    /// <summary>Starts a call and waits for it to end in any way. The task it yields tells how.</summary>
    public static async Task<Task> Ended(Func<Task> start)
    {
        var call = Run();
        await call.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        return call;

        async Task Run() => await start();
    }
}
