namespace Vexa.Engine;

/// <summary>
/// Moves a value to an end value, from where it is when the tween begins after any delay, or from a start of its own.
/// </summary>
public abstract class ValueTween<T> : EasedTween where T : struct
{
    private readonly Func<T, T, float, T> _blend;
    private T _start;

    private protected ValueTween(T start, T end, float duration, Func<T, T, float, T> blend) : base(duration)
    {
        _start = start;
        _blend = blend;
        EndValue = end;
    }

    public T EndValue { get; set; }

    /// <summary>Whether the tween reads where the value is as it begins, rather than starting from its own.</summary>
    private protected abstract bool ReadsStart { get; }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected override void Begin()
    {
        if (ReadsStart)
        {
            _start = Read();
        }
    }

    private protected override void ShowProgress(float progress) =>
        Write(progress == 1 ? EndValue : _blend(_start, EndValue, progress));
}

/// <summary>A value read and written through delegates of the tween's own.</summary>
internal sealed class DelegateTween<T> : ValueTween<T> where T : struct
{
    /// <summary>Reads where the value is as the tween begins; none for a tween that has a start of its own.</summary>
    private readonly Func<T>? _get;
    private readonly Action<T> _set;

    public DelegateTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend)
        : this(default(T), set, end, duration, blend) => _get = get;

    /// <summary>A tween from <paramref name="start"/>, wherever the value is as it begins.</summary>
    public DelegateTween(T start, Action<T> set, T end, float duration, Func<T, T, float, T> blend)
        : base(start, end, duration, blend) => _set = set;

    private protected override bool ReadsStart => _get is not null;

    private protected override T Read() => _get!();

    private protected override void Write(T value) => _set(value);
}

/// <summary>
/// A value of an owner, read and written through accessors that are handed the owner, so that they can be static and
/// shared: a tween of an object's value then makes no delegates of its own for that object.
/// </summary>
internal sealed class OwnedTween<TOwner, T> : ValueTween<T> where TOwner : class where T : struct
{
    private readonly TOwner _owner;
    private readonly Func<TOwner, T>? _get;
    private readonly Action<TOwner, T> _set;

    public OwnedTween(
        TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, T end, float duration, Func<T, T, float, T> blend)
        : this(owner, default(T), set, end, duration, blend) => _get = get;

    /// <summary>A tween from <paramref name="start"/>, wherever the value is as it begins.</summary>
    public OwnedTween(TOwner owner, T start, Action<TOwner, T> set, T end, float duration, Func<T, T, float, T> blend)
        : base(start, end, duration, blend) => (_owner, _set) = (owner, set);

    private protected override bool ReadsStart => _get is not null;

    private protected override T Read() => _get!(_owner);

    private protected override void Write(T value) => _set(_owner, value);
}
