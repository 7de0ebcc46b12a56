namespace Vexa;

/// <summary>One state of an <see cref="Fsm{T}"/>: created on its first entry and reused for every later one.</summary>
public abstract class FsmState<T>
{
    /// <summary>The machine that this state belongs to; set before the first entry.</summary>
    public Fsm<T> CurrFsm { get; internal set; } = null!;

    public virtual void OnEnter(object?[] args)
    {
    }

    public virtual void OnUpdate()
    {
    }

    /// <summary>
    /// The state stays current until it calls <paramref name="callback"/>, so it may close its screen first.
    /// There is no callback when the machine is being destroyed.
    /// </summary>
    public virtual void OnLeave(Action? callback) => callback?.Invoke();

    public virtual void OnDestroy()
    {
    }
}
