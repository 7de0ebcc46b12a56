using System.Collections;

namespace Vexa.Engine;

/// <summary>
/// An iterator that is stepped once a frame on behalf of a component. It yields null for one frame, a
/// <see cref="Delay"/>, a task or another routine to wait for it, or an iterator to run that in its place.
/// </summary>
public sealed class Routine
{
    private static readonly List<Routine> All = [];

    private readonly Stack<IEnumerator> _steps = new();
    private readonly Component _owner;
    private object? _awaited;
    private double _due;
    private int _lastFrame;

    private Routine(Component owner) => _owner = owner;

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on the inactive object '{owner.Name}'.");
            routine.Stop();
            return routine;
        }

        routine._steps.Push(steps);
        All.Add(routine);
        Log.Guard(routine, static routine => routine.Advance());
        return routine;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var routine in All)
        {
            routine.IsDone |= routine._owner == owner;
        }
    }

    internal static void StepAll()
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].IsReady)
            {
                Log.Guard(All[i], static routine => routine.Advance());
            }
        }

        All.RemoveAll(static routine => routine.IsDone);
    }

    /// <summary>The real seconds until the first routine that waits for a <see cref="Delay"/> is due; infinite if none waits.</summary>
    internal static double SecondsUntilDue()
    {
        var soonest = double.PositiveInfinity;
        foreach (var routine in All)
        {
            if (!routine.IsDone && routine._awaited is Delay delay)
            {
                soonest = Math.Min(soonest, Delay.RealSecondsUntil(routine._due, delay.IsReal));
            }
        }

        return soonest;
    }

    private bool IsReady => !IsDone && Time.FrameCount > _lastFrame && _awaited switch
    {
        Delay delay => delay.Clock >= _due,
        Task task => task.IsCompleted,
        Routine other => other.IsDone,
        _ => true,
    };

    private void Advance()
    {
        var yielded = false;
        try
        {
            yielded = RunToNextWait();
        }
        finally
        {
            IsDone |= !yielded;
        }
    }

    private bool RunToNextWait()
    {
        _lastFrame = Time.FrameCount;
        while (!IsDone && _steps.TryPeek(out var current))
        {
            if (!current.MoveNext())
            {
                _steps.Pop();
            }
            else if (current.Current is IEnumerator inner)
            {
                _steps.Push(inner);
            }
            else
            {
                _awaited = current.Current;
                _due = _awaited is Delay delay ? delay.Clock + delay.Seconds : 0;
                return true;
            }
        }

        return false;
    }
}
