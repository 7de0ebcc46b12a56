namespace Vexa.Engine;

/// <summary>Moves a value from where it is when the tween begins, after any delay, to an end value.</summary>
public sealed class ValueTween<T> : EasedTween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _blend;
    private T _start;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend) : base(duration)
    {
        _get = get;
        _set = set;
        _blend = blend;
        EndValue = end;
    }

    public T EndValue { get; set; }

    private protected override void Begin() => _start = _get();

    private protected override void ShowProgress(float progress) =>
        _set(progress == 1 ? EndValue : _blend(_start, EndValue, progress));
}
