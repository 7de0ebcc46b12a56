namespace Vexa.Engine;

/// <summary>
/// Moves a value to an end value, from where it is when the tween begins after any delay, or from a start of its own.
/// </summary>
public sealed class ValueTween<T> : EasedTween where T : struct
{
    /// <summary>Reads where the value is as the tween begins; none for a tween that has a start of its own.</summary>
    private readonly Func<T>? _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _blend;
    private T _start;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend)
        : this(default(T), set, end, duration, blend) => _get = get;

    /// <summary>A tween from <paramref name="start"/>, wherever the value is as it begins.</summary>
    internal ValueTween(T start, Action<T> set, T end, float duration, Func<T, T, float, T> blend) : base(duration)
    {
        _start = start;
        _set = set;
        _blend = blend;
        EndValue = end;
    }

    public T EndValue { get; set; }

    private protected override void Begin()
    {
        if (_get is not null)
        {
            _start = _get();
        }
    }

    private protected override void ShowProgress(float progress) =>
        _set(progress == 1 ? EndValue : _blend(_start, EndValue, progress));
}
