namespace Vexa.Engine;

/// <summary>Reads a clip whose samples are all in memory.</summary>
internal sealed class HeldFrameReader(float[] samples, int channels) : IFrameReader
{
    private int _next;

    public bool TryRead(out Vector2 frame)
    {
        frame = new Vector2(samples[_next], samples[_next + channels - 1]);
        _next = (_next + channels) % samples.Length;
        return true;
    }

    public void Dispose()
    {
    }
}
