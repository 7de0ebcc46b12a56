namespace Vexa.Engine;

/// <summary>Reads a clip whose samples are kept in memory.</summary>
internal sealed class HeldFrameReader(HeldSamples samples, int channels) : IFrameReader
{
    private static readonly HeldSamples None = new(0);

    private HeldSamples _samples = samples;
    private int _channels = channels;
    private int _next;

    /// <summary>Starts over at the first frame of another clip's samples, for a voice that is played again.</summary>
    public HeldFrameReader Reuse(HeldSamples samples, int channels)
    {
        (_samples, _channels, _next) = (samples, channels, 0);
        return this;
    }

    /// <summary>Lets go of the samples while the reader waits with its voice to be played again.</summary>
    public HeldFrameReader Forget()
    {
        _samples = None;
        return this;
    }

    public bool TryRead(out Vector2 frame)
    {
        if (_next >= _samples.Ready)
        {
            frame = default;
            return false;
        }

        float[] piece = _samples.PieceOf(_next);
        int at = _next & HeldSamples.PieceMask;
        frame = new Vector2(piece[at], piece[at + _channels - 1]);
        _next = (_next + _channels) % _samples.Length;
        return true;
    }

    public int Read(Span<Vector2> frames)
    {
        var count = 0;
        while (count < frames.Length && TryRead(out frames[count]))
        {
            count++;
        }

        return count;
    }

    public void Dispose()
    {
    }
}
