namespace Vexa.Engine;

/// <summary>
/// Reads a long clip from the samples that a thread of its own decodes a little ahead of it and keeps, so that the
/// audio thread neither decodes nor allocates, and the clip's later loops are not decoded again.
/// </summary>
internal sealed class StreamedFrameReader : IFrameReader
{
    private readonly KeptSamples _samples;
    private readonly int _channels;
    private int _next;
    private int _isClosed;

    public StreamedFrameReader(KeptSamples samples, int channels)
    {
        (_samples, _channels) = (samples, channels);
        samples.Open();
    }

    public bool TryRead(out Vector2 frame)
    {
        if (_next >= _samples.Ready)
        {
            frame = default;
            return false;
        }

        short[] piece = _samples.PieceOf(_next);
        int at = _next & KeptSamples.PieceMask;
        frame = new Vector2(piece[at], piece[at + _channels - 1]) * KeptSamples.Unit;
        Advance(_channels);
        return true;
    }

    public int Read(Span<Vector2> frames)
    {
        var count = 0;
        int last = _channels - 1;
        while (count < frames.Length && _next < _samples.Ready)
        {
            // Up to the end of what is decoded or of the piece, which holds whole frames.
            short[] piece = _samples.PieceOf(_next);
            int at = _next & KeptSamples.PieceMask;
            int end = Math.Min(piece.Length, at + _samples.Ready - _next);
            int taken = Math.Min(frames.Length - count, (end - at) / _channels);
            foreach (ref var frame in frames.Slice(count, taken))
            {
                frame = new Vector2(piece[at], piece[at + last]) * KeptSamples.Unit;
                at += _channels;
            }

            count += taken;
            Advance(taken * _channels);
        }

        return count;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _isClosed, 1) == 0)
        {
            _samples.Close();
        }
    }

    private void Advance(int samples)
    {
        _next += samples;
        _samples.Reached(_next);

        // Only what is all there is read past its end.
        if (_next == _samples.Length)
        {
            _next = 0;
        }
    }
}
