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

    /// <summary>
    /// Pushes the frames one by one and adds to <paramref name="output"/>, times <paramref name="level"/>, what
    /// <see cref="At"/> gives at no fraction after each push: the frame pushed two before it, as the curve passes
    /// through the frames themselves.
    /// </summary>
    public void PushThrough(ReadOnlySpan<Vector2> frames, Span<Vector2> output, float level)
    {
        for (var i = 0; i < frames.Length; i++)
        {
            output[i] += (i switch { 0 => _to, 1 => _after, _ => frames[i - 2] }) * level;
        }

        // Only the last four pushed are kept.
        foreach (var frame in frames[Math.Max(0, frames.Length - 4)..])
        {
            Push(frame);
        }
    }

    public readonly Vector2 At(float fraction)
    {
        var cubic = 3 * (_from - _to) + _after - _before;
        var square = 2 * _before - 5 * _from + 4 * _to - _after;
        return _from + 0.5f * fraction * (_to - _before + fraction * (square + fraction * cubic));
    }
}
