namespace Vexa.Engine;

/// <summary>
/// Reads a long clip from the samples that a thread of its own decodes ahead of it and keeps, so that the audio thread
/// neither decodes nor allocates, and the clip's later loops are not decoded again.
/// </summary>
internal sealed class StreamedFrameReader(KeptSamples samples, int channels) : IFrameReader
{
    private int _next;
    private int _isClosed;

    public bool TryRead(out Vector2 frame)
    {
        if (_next >= samples.Ready)
        {
            frame = default;
            return false;
        }

        frame = new Vector2(samples[_next], samples[_next + channels - 1]) * KeptSamples.Unit;
        Advance(channels);
        return true;
    }

    public int Read(Span<Vector2> frames)
    {
        // Up to the end of what is decoded, or of the sound, from which a later call goes on at its start.
        int taken = Math.Min(frames.Length, (samples.Ready - _next) / channels);
        int at = _next;
        foreach (ref var frame in frames[..taken])
        {
            frame = new Vector2(samples[at], samples[at + channels - 1]) * KeptSamples.Unit;
            at += channels;
        }

        Advance(taken * channels);
        return taken;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _isClosed, 1) == 0)
        {
            samples.Release();
        }
    }

    // Only what is all there is read past its end.
    private void Advance(int count) => _next = _next + count == samples.Length ? 0 : _next + count;
}
