namespace Vexa.Engine;

/// <summary>The engine's life: a host starts it, steps it once a frame, and pauses and quits it.</summary>
public static class FrameLoop
{
    private static IHost? _host;
    private static LogOutput? _logOutput;

    /// <summary>Raised when every object is destroyed, for whoever else has files to close.</summary>
    public static event Action? Quitting;

    public static IHost Host => _host ?? throw new InvalidOperationException("The engine has not been started.");

    /// <summary>The frames a second that the host should aim for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsPaused { get; private set; }

    /// <summary>What <see cref="Fail"/> was first called with. The host reports it and exits.</summary>
    public static string? FatalError { get; private set; }

    public static void Start(IHost host)
    {
        _host = host;
        Confinement.Confine(host.Folders.Data);
        _logOutput = new LogOutput(host);
        Discarding.SweepSoon(host.Folders.Data);
        Time.Start(host.Clock);
        Screen.Refresh(host.Display);
    }

    /// <summary>Whether <see cref="FatalError"/> is to be shown on the screen too, where the host has one.</summary>
    public static bool IsFatalErrorForScreen { get; private set; }

    public static void Fail(string message) => FatalError ??= message;

    /// <summary>Gives up as <see cref="Fail(string)"/> does, with the failure's message and where it is for.</summary>
    public static void Fail(StartupException failure)
    {
        if (FatalError is null)
        {
            FatalError = failure.Message;
            IsFatalErrorForScreen = failure.IsForScreen;
        }
    }

    /// <summary>
    /// The real seconds until the first routine or task that waits for a time is due, so that a host whose screen is
    /// still can wake for it rather than ask every frame; infinite if none waits for one. An input event held back
    /// for the next frame is due at once: the release of a click that it sleeps through would come a rest late, and
    /// what the click starts would take the whole rest as its first step.
    /// </summary>
    public static double SecondsUntilDue() =>
        Input.HasPostponed ? 0 : Math.Min(Routine.SecondsUntilDue(), Wait.SecondsUntilDue());

    /// <summary>Runs one frame and says whether it presented a new picture.</summary>
    /// <param name="rested">
    /// How long the host chose to rest since the last frame, which unlike a stall the clocks cover in full.
    /// </param>
    /// <remarks>
    /// What runs on is stepped by all the time since the last frame. A tween begun after a rest or a stall, by input,
    /// posted work, a timed wait or the frame before, is first stepped by no more than a frame usually takes, and no
    /// less than a frame at the target rate, as if frames had come all along, rather than by what went before it
    /// began: a short entrance would otherwise be half over in its first picture. On a device that is slow all along,
    /// what begins keeps its pace.
    /// </remarks>
    public static bool Step(TimeSpan rested = default)
    {
        using var scope = MainThread.Enter();
        FramePhases.Begin();
        Time.Advance(rested);
        Screen.Refresh(Host.Display);
        Input.Read(Host);
        MainThread.RunPosted();
        FramePhases.End(FramePhase.Input);
        OperationLoop.Step();
        Wait.Resume();
        Hooks.RunStarts();
        Hooks.RunUpdates();
        Routine.StepAll();
        Tweens.Step(Time.Delta, Time.UnscaledDelta, MathF.Max(1f / TargetFrameRate, Time.UsualStep));
        Hooks.RunLateUpdates();
        Hooks.RunDestructions();
        FramePhases.End(FramePhase.Update);

        // What was created during this frame would otherwise be seen once as its bare template.
        Hooks.RunStarts();
        LayoutPass.Run();
        FramePhases.End(FramePhase.Layout);

        // Before the picture, so that whatever the player has seen is also stored.
        Preferences.SaveAtFrameEnd();
        Preferences.CheckpointIfDue();
        FramePhases.End(FramePhase.Preferences);
        ProgressSaving.Step();
        FramePhases.End(FramePhase.Progress);
        return !IsPaused && FatalError is null && Picture.DrawIfChanged(Host.Display);
    }

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        using var scope = MainThread.Enter();
        IsPaused = paused;
        Hooks.Broadcast(paused ? Hook.Pause : Hook.Resume);
        Preferences.Save();
        Picture.Invalidate();
    }

    /// <summary>Runs the quit hooks, destroys every object and closes the engine's files.</summary>
    public static void Quit()
    {
        using var scope = MainThread.Enter();
        Hooks.Broadcast(Hook.Quit);
        Scene.DestroyAll();
        Quitting?.Invoke();
        ProgressSaving.Finish();
        Preferences.Close();
        _logOutput?.Dispose();
    }
}
