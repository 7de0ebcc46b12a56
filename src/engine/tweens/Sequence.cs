namespace Vexa.Engine;

/// <summary>
/// Tweens, pauses and callbacks on one time line. It counts as a tween of each of its steps' targets, and dies when
/// all of them are gone. Configure a step before adding it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];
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

        var step = new Step(tween, _lastStart, _lastStart + (float)tween.Length);
        tween.IsStep = true;
        _steps.Add(step);
        Duration = MathF.Max(Duration, step.End);
        return this;
    }

    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(seconds));

    public Sequence AppendCallback(Action callback) => Append(Tweens.After(0, callback));

    internal override bool Moves(object target)
    {
        foreach (var step in _steps)
        {
            if (step.Tween.Moves(target))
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
        foreach (var step in _steps)
        {
            (step.IsReached, step.IsDone) = (false, false);
            step.Tween.Rewind();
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
        for (var index = 0; index < _steps.Count && IsActive; index++)
        {
            var step = _steps[index];
            if (time < step.Start || step.IsDone || !step.CanPlay)
            {
                continue;
            }

            step.IsReached = true;
            step.IsDone = time >= step.End;
            step.Tween.Seek(step.IsDone ? step.Tween.Length : time - step.Start, withCallbacks);
            Notify(step.Tween.Updated);
            if (step.IsDone && withCallbacks)
            {
                Notify(step.Tween.Completed);
            }
        }
    }

    /// <summary>Last step first, so that of two steps on one property the earlier has the last word.</summary>
    private void RewindTo(float time)
    {
        for (var index = _steps.Count - 1; index >= 0; index--)
        {
            var step = _steps[index];
            if (time > step.End || !step.IsReached || !step.CanPlay)
            {
                continue;
            }

            step.IsReached = time > step.Start;
            step.IsDone = step.IsReached && time == step.End;
            step.Tween.Seek(Math.Max(time - step.Start, 0), withStepCallbacks: false);
            Notify(step.Tween.Updated);
        }
    }

    private bool HaveStepsLostTargets()
    {
        var hasLostOne = false;
        foreach (var step in _steps)
        {
            if (step.Tween.HasLostTarget)
            {
                hasLostOne = true;
            }
            else if (step.Tween.Target != null || step.Tween is Sequence)
            {
                return false;
            }
        }

        return hasLostOne;
    }

    private sealed record Step(Tween Tween, float Start, float End)
    {
        public bool IsReached { get; set; }

        public bool IsDone { get; set; }

        public bool CanPlay => Tween.IsActive && !Tween.HasLostTarget;
    }
}
