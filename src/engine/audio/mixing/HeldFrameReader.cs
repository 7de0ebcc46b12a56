namespace Vexa.Engine;

/// <summary>Reads a clip whose samples are kept in memory.</summary>
internal sealed class HeldFrameReader(HeldSamples samples, int channels) : IFrameReader
{
    private int _next;

    public bool TryRead(out Vector2 frame)
    {
        if (_next >= samples.Ready)
        {
            frame = default;
            return false;
        }

        frame = new Vector2(samples.Values[_next], samples.Values[_next + channels - 1]);
        _next = (_next + channels) % samples.Values.Length;
        return true;
    }

    public void Dispose()
    {
    }
}
