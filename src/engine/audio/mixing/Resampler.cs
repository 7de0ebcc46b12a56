namespace Vexa.Engine;

/// <summary>Gives the sound between its frames, on a cubic curve through the four nearest.</summary>
internal struct Resampler
{
    /// <summary>How many frames are pushed before the first of them comes out.</summary>
    public const int Lead = 3;

    private Vector2 _before;
    private Vector2 _from;
    private Vector2 _to;
    private Vector2 _after;

    public void Push(Vector2 frame) => (_before, _from, _to, _after) = (_from, _to, _after, frame);

    public readonly Vector2 At(float fraction)
    {
        var cubic = 3 * (_from - _to) + _after - _before;
        var square = 2 * _before - 5 * _from + 4 * _to - _after;
        return _from + 0.5f * fraction * (_to - _before + fraction * (square + fraction * cubic));
    }
}
