namespace Vexa.Engine;

/// <summary>
/// A change spread over time. It runs from the moment it is made and is killed at its end, on request, or when its
/// target is destroyed. <see cref="TweenSettings"/> configures one; <see cref="Tweens"/> makes and finds them.
/// </summary>
public abstract class Tween
{
    /// <summary>The round count of a tween that repeats until it is killed.</summary>
    public const int Endless = int.MaxValue;

    // A double, because an endless tween may count for days.
    private double _elapsed;
    private int _round;
    private bool _hasBegun;

    // Set while the end is being shown: a callback that asks for the end once more would recurse for ever.
    private bool _isEnding;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(duration, 0);
        Tweens.Add(this);
    }

    /// <summary>The length of one round in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>What the tween is found by and dies with.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once the tween has ended or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Runs last, however the tween ends.</summary>
    public Action? Killed { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Completed { get; set; }

    internal float Delay { get; set; }

    internal int Rounds { get; set; } = 1;

    internal LoopMode LoopMode { get; set; }

    internal bool IgnoresTimeScale { get; set; }

    /// <summary>A step of a sequence is moved by that sequence, not by the frame loop.</summary>
    internal bool IsStep { get; set; }

    /// <summary>Whether the frame loop holds the tween, which it does until the step after its end.</summary>
    public bool IsListed { get; internal set; }

    /// <summary>Whether the tween has been stepped on from its start, or from where it was restarted.</summary>
    internal bool HasMoved => _elapsed > 0;

    internal double Length => Rounds == Endless ? double.PositiveInfinity : Delay + (double)Duration * Rounds;

    internal virtual bool HasLostTarget => Target is Entity { IsAlive: false };

    /// <summary>Stops the tween where it stands or, with <paramref name="complete"/>, at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        if (IsActive && !(complete && _isEnding))
        {
            IsActive = false;
            Notify(Killed);
        }
    }

    /// <summary>
    /// Plays the tween again from its start, with its settings and callbacks, whether it runs, has ended or was
    /// killed. It reads its start values anew. A tween that plays often is kept and restarted, not made again.
    /// </summary>
    public void Restart()
    {
        Rewind();
        IsActive = true;
        if (!IsStep)
        {
            Tweens.Relist(this);
        }
    }

    /// <summary>Jumps to the end, runs the completion callback and kills the tween. An endless one plays on.</summary>
    /// <param name="withStepCallbacks">Whether a sequence also runs the callbacks of the steps that it skips.</param>
    public void Complete(bool withStepCallbacks = false)
    {
        if (IsActive && !_isEnding && Rounds != Endless)
        {
            PlayTo(Length, withStepCallbacks);
        }
    }

    internal virtual bool Moves(object target) => Equals(Target, target);

    /// <summary>Goes back to before the delay, so that the next step begins the tween again.</summary>
    internal virtual void Rewind()
    {
        (_elapsed, _round) = (0, 0);
        (_hasBegun, _isEnding) = (false, false);
    }

    internal void Advance(float seconds) => PlayTo(_elapsed + seconds, withStepCallbacks: true);

    /// <summary>Shows the tween as it is <paramref name="elapsed"/> seconds after it was started.</summary>
    internal void Seek(double elapsed, bool withStepCallbacks)
    {
        _elapsed = elapsed;
        if (!_hasBegun)
        {
            if (elapsed < Delay)
            {
                return;
            }

            _hasBegun = true;
            Begin();
        }

        var played = Math.Max(elapsed - Delay, 0);
        var isOver = elapsed >= Length || Duration == 0;
        var round = isOver ? Rounds - 1 : (int)Math.Min(played / Duration, Rounds - 1);
        if (round != _round)
        {
            ChangeRound(round, withStepCallbacks);
        }

        ShowRound(isOver ? Duration : (float)(played - (double)round * Duration), withStepCallbacks);
    }

    /// <summary>A failing callback must not keep the tween, or whoever awaits it, from ending.</summary>
    private protected static void Notify(Action? callback) => Log.Guard(callback, static action => action?.Invoke());

    /// <summary>Runs once, before the first <see cref="Show"/>: the moment to read start values.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Applies the state at <paramref name="time"/> seconds into a round.</summary>
    private protected abstract void Show(float time, bool withStepCallbacks);

    private void PlayTo(double elapsed, bool withStepCallbacks)
    {
        _isEnding = elapsed >= Length;
        if (HasLostTarget || !TrySeek(elapsed, withStepCallbacks))
        {
            Kill();
            return;
        }

        if (IsActive && _hasBegun)
        {
            Notify(Updated);
        }

        if (IsActive && elapsed >= Length)
        {
            IsActive = false;
            Notify(Completed);
            Notify(Killed);
        }
    }

    private bool TrySeek(double elapsed, bool withStepCallbacks)
    {
        try
        {
            Seek(elapsed, withStepCallbacks);
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>Plays the current round out, so that no step is skipped, and enters the new one at its edge.</summary>
    private void ChangeRound(int round, bool withStepCallbacks)
    {
        var isForward = round > _round;
        ShowRound(isForward ? Duration : 0, withStepCallbacks);
        _round = round;
        ShowRound(isForward ? 0 : Duration, withStepCallbacks: false);
    }

    private void ShowRound(float time, bool withStepCallbacks)
    {
        if (IsActive)
        {
            var isBackwards = LoopMode == LoopMode.Yoyo && _round % 2 == 1;
            Show(isBackwards ? Duration - time : time, withStepCallbacks);
        }
    }
}
