using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace LanternVale.Benchmarks;

/// <summary>
/// Times the window's frames, and resumes a script between them, where its own work is not counted. Awaiting
/// <see cref="Next"/> allocates nothing.
/// </summary>
internal sealed class Frames : INotifyCompletion
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private Action? _script;
    private long _startedAt;
    private long _scriptBytes;
    private Timings? _levelScreen;
    private bool _hasSeenLevel;

    // What the main thread had allocated when the running step of the script began; null between steps.
    private long? _scriptStep;

    public Frames(WindowHost host)
    {
        host.FrameStarting += () =>
        {
            LoadingCollections.FrameStarting();
            _startedAt = Stopwatch.GetTimestamp();

            // Its counters cost system calls, worth paying only for a frame that is timed.
            if (Recording is not null || _levelScreen is not null)
            {
                LongFrames.Begin();
            }
        };
        host.FrameEnded += OnFrameEnded;
    }

    /// <summary>
    /// Takes the length of each frame that presents a picture, from its input to its presentation, and tells where
    /// the time of a long one went.
    /// </summary>
    public Timings? Recording { get; set; }

    /// <summary>
    /// While set, times each presented frame of a level's screen after the first in which it plays, also those before
    /// the first find can be made, which <see cref="Recording"/> leaves out.
    /// </summary>
    public Timings? LevelScreen
    {
        get => _levelScreen;
        set => (_levelScreen, _hasSeenLevel) = (value, false);
    }

    /// <summary>Where the time of each recorded frame over 30 ms went.</summary>
    public LongFrames LongFrames { get; } = new();

    /// <summary>The full collections under the levels' loading views.</summary>
    public LoadingCollections LoadingCollections { get; } = new();

    public int Presented { get; private set; }

    /// <summary>Whether the frame that has just ended presented a picture.</summary>
    public bool HasJustPresented { get; private set; }

    /// <summary>Every frame, whether it presented or not.</summary>
    public int Stepped { get; private set; }

    /// <summary>
    /// What the script allocated between frames, which is no cost of the game's; read by the script, this counts what
    /// its running step has allocated so far, so that a reading taken together with the process's total matches it.
    /// </summary>
    public long ScriptBytes =>
        _scriptBytes + (_scriptStep is { } step ? GC.GetAllocatedBytesForCurrentThread() - step : 0);

    public Frames Next => this;

    public bool IsCompleted => false;

    public Frames GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _script = continuation;

    public void GetResult()
    {
    }

    /// <summary>Lets game time pass, and at least one frame.</summary>
    public async Task Pass(double seconds)
    {
        var end = Time.SinceStart + seconds;
        do
        {
            await Next;
        }
        while (Time.SinceStart < end);
    }

    public Task Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Repeat(async () => await Next, condition, what);

    /// <summary>Takes a step again and again until a condition holds.</summary>
    /// <exception cref="TimeoutException">It does not come to hold.</exception>
    public static async Task Repeat(
        Func<Task> step,
        Func<bool> until,
        [CallerArgumentExpression(nameof(until))] string what = "")
    {
        var startedAt = Stopwatch.GetTimestamp();
        while (!until())
        {
            if (Stopwatch.GetElapsedTime(startedAt) > Patience)
            {
                throw new TimeoutException($"Never so: {what}. On top is {Vexa.App.UI.GetTopUI()?.GetType().Name}.");
            }

            await step();
        }
    }

    private void OnFrameEnded(bool presented)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        LoadingCollections.FrameEnded();
        HasJustPresented = presented;
        if (presented)
        {
            var took = Stopwatch.GetElapsedTime(_startedAt);
            if (Recording is { } recording)
            {
                recording.Add(took);
                LongFrames.End(took.TotalMilliseconds);
            }

            if (_levelScreen is { } screen)
            {
                if (Sight.Level is null)
                {
                    _hasSeenLevel = false;
                }
                else if (!_hasSeenLevel)
                {
                    _hasSeenLevel = true;
                }
                else
                {
                    screen.Add(took);
                    if (Recording is null)
                    {
                        LongFrames.End(took.TotalMilliseconds);
                    }
                }
            }

            Presented++;
        }

        Stepped++;
        _scriptStep = allocated;
        Interlocked.Exchange(ref _script, null)?.Invoke();
        _scriptStep = null;
        _scriptBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }
}
