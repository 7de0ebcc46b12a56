namespace Vexa.Engine;

/// <summary>
/// Tweens, pauses and callbacks on one time line. It counts as a tween of each of its steps' targets, and dies when
/// all of them are gone. Configure a step before adding it.
/// </summary>
public sealed class Sequence : Tween
{
    // The steps are values in an array of the sequence's own, so that a step costs no object of its own, and a
    // callback step is called at its time without a tween to carry it.
    private Step[] _steps = [];
    private int _stepCount;
    private float _lastStart;
    private float _time;

    internal Sequence() : base(0)
    {
    }

    internal override bool HasLostTarget => base.HasLostTarget || HaveStepsLostTargets();

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Join(tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the step appended last.</summary>
    public Sequence Join(Tween tween)
    {
        if (tween.Rounds == Endless)
        {
            throw new ArgumentException("An endless tween cannot be a step; repeat the sequence.", nameof(tween));
        }

        tween.IsStep = true;
        return Add(new Step(tween, _lastStart, _lastStart + (float)tween.Length));
    }

    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(seconds));

    /// <summary>Calls <paramref name="callback"/> once everything added so far has played.</summary>
    public Sequence AppendCallback(Action callback)
    {
        _lastStart = Duration;
        return Add(new Step(callback, _lastStart, _lastStart));
    }

    internal override bool Moves(object target)
    {
        foreach (ref readonly var step in Steps)
        {
            if (step.Tween?.Moves(target) == true)
            {
                return true;
            }
        }

        return base.Moves(target);
    }

    internal override void Rewind()
    {
        base.Rewind();
        _time = 0;
        foreach (ref var step in Steps)
        {
            (step.IsReached, step.IsDone) = (false, false);
            step.Tween?.Rewind();
        }
    }

    private protected override void Show(float time, bool withStepCallbacks)
    {
        var previous = _time;
        _time = time;
        if (time < previous)
        {
            RewindTo(time);
        }
        else if (time > 0 || withStepCallbacks || Duration == 0)
        {
            // Merely entering a round at 0 must not use up a callback that stands at its very start.
            PlayStepsTo(time, withStepCallbacks);
        }
    }

    private void PlayStepsTo(float time, bool withCallbacks)
    {
        for (var index = 0; index < _stepCount && IsActive; index++)
        {
            ref var step = ref _steps[index];
            if (time < step.Start || step.IsDone || !step.CanPlay)
            {
                continue;
            }

            step.IsReached = true;
            step.IsDone = time >= step.End;
            if (step.Tween is not { } tween)
            {
                if (withCallbacks)
                {
                    Notify(step.Callback);
                }

                continue;
            }

            tween.Seek(step.IsDone ? tween.Length : time - step.Start, withCallbacks);
            Notify(tween.Updated);
            if (step.IsDone && withCallbacks)
            {
                Notify(tween.Completed);
            }
        }
    }

    /// <summary>Last step first, so that of two steps on one property the earlier has the last word.</summary>
    private void RewindTo(float time)
    {
        for (var index = _stepCount - 1; index >= 0; index--)
        {
            ref var step = ref _steps[index];
            if (time > step.End || !step.IsReached || !step.CanPlay)
            {
                continue;
            }

            step.IsReached = time > step.Start;
            step.IsDone = step.IsReached && time == step.End;
            if (step.Tween is { } tween)
            {
                tween.Seek(Math.Max(time - step.Start, 0), withStepCallbacks: false);
                Notify(tween.Updated);
            }
        }
    }

    private bool HaveStepsLostTargets()
    {
        var hasLostOne = false;
        foreach (ref readonly var step in Steps)
        {
            if (step.Tween is not { } tween)
            {
                continue;
            }

            if (tween.HasLostTarget)
            {
                hasLostOne = true;
            }
            else if (tween.Target != null || tween is Sequence)
            {
                return false;
            }
        }

        return hasLostOne;
    }

    private Span<Step> Steps => _steps.AsSpan(0, _stepCount);

    private Sequence Add(Step step)
    {
        // By half again, as a step is some bytes wide and most sequences have a few.
        if (_stepCount == _steps.Length)
        {
            Array.Resize(ref _steps, Math.Max(4, _stepCount + _stepCount / 2));
        }

        _steps[_stepCount++] = step;
        Duration = MathF.Max(Duration, step.End);
        return this;
    }

    /// <summary>A tween that the sequence plays, or a callback that it calls, from <paramref name="start"/>.</summary>
    /// <param name="play">The tween or the callback, in one field, as a step has one or the other.</param>
    private struct Step(object play, float start, float end)
    {
        public readonly float Start = start;
        public readonly float End = end;

        public readonly Tween? Tween => play as Tween;

        public readonly Action? Callback => play as Action;

        public bool IsReached { get; set; }

        public bool IsDone { get; set; }

        public readonly bool CanPlay => Tween is not { } tween || (tween.IsActive && !tween.HasLostTarget);
    }
}
