using System.Buffers;

namespace Vexa.Engine;

/// <summary>
/// Reads a long clip through a ring that a thread of its own keeps full, so that the audio thread neither decodes nor
/// allocates.
/// </summary>
internal sealed class StreamedFrameReader : IFrameReader
{
    /// <summary>About one and a half seconds at the usual rates.</summary>
    private const int RingFrames = 1 << 16;

    /// <summary>
    /// Once the ring is full, the decoder sleeps until this much of it has been played. Decoding most of a second at a
    /// time costs some two thirds of a tenth at a time, as each waking finds the decoder's tables gone from the
    /// processor's caches.
    /// </summary>
    private const int RefillFrames = RingFrames / 2;

    /// <summary>What a playing is given before it can begin, and what a refill hands over at a time.</summary>
    private const int BlockFrames = 1 << 12;

    /// <summary>
    /// Two for the music that fades out while the next fades in, and room for those whose decoders have not yet woken
    /// to give theirs back when the music changes quickly.
    /// </summary>
    private static readonly ArrayPool<float> Rings = ArrayPool<float>.Create(2 * RingFrames, maxArraysPerBucket: 4);

    private readonly byte[] _encoded;
    private readonly int _channels;
    private readonly int _sampleRate;
    private readonly float[] _ring;
    private long _written;
    private long _read;
    private volatile bool _isClosed;
    private volatile bool _hasFailed;

    public StreamedFrameReader(byte[] encoded, int channels, int sampleRate)
    {
        _encoded = encoded;
        _channels = channels;
        _sampleRate = sampleRate;
        _ring = Rings.Rent(RingFrames * channels);
        new Thread(KeepFull) { IsBackground = true, Name = "Sound decoder" }.Start();
    }

    public bool TryRead(out Vector2 frame)
    {
        if (_read == Volatile.Read(ref _written))
        {
            // What follows damage is played as silence, so the sound still ends on time.
            frame = default;
            return _hasFailed;
        }

        int index = (int)(_read % RingFrames) * _channels;
        frame = new Vector2(_ring[index], _ring[index + _channels - 1]);
        Volatile.Write(ref _read, _read + 1);
        return true;
    }

    public int Read(Span<Vector2> frames)
    {
        // Read before what is written, as the decoder writes its last frames before it says it failed.
        bool hasFailed = _hasFailed;
        int count = (int)Math.Min(Volatile.Read(ref _written) - _read, frames.Length);
        int index = (int)(_read % RingFrames) * _channels;
        var (last, end) = (_channels - 1, RingFrames * _channels);
        foreach (ref var frame in frames[..count])
        {
            frame = new Vector2(_ring[index], _ring[index + last]);
            index = index + _channels == end ? 0 : index + _channels;
        }

        Volatile.Write(ref _read, _read + count);
        if (hasFailed && count < frames.Length)
        {
            // What follows damage is played as silence, as it is frame by frame.
            frames[count..].Clear();
            count = frames.Length;
        }

        return count;
    }

    public void Dispose() => _isClosed = true;

    private void KeepFull()
    {
        try
        {
            while (!_isClosed && !_hasFailed)
            {
                _hasFailed = !SoundDecoder.Run(_encoded, DecodeOnce);
            }
        }
        finally
        {
            // The audio thread reads no more once the reader is closed, and nothing else has the ring. A clip that
            // failed to decode is still played up to where it broke off, so its ring is not given to the next clip.
            if (_isClosed)
            {
                Rings.Return(_ring);
            }
        }
    }

    private void DecodeOnce(SoundDecoder decoder)
    {
        long remaining = decoder.FrameCount;
        while (remaining > 0 && !_isClosed)
        {
            long free = RingFrames - (_written - Volatile.Read(ref _read));
            if (free < BlockFrames)
            {
                Thread.Sleep(TimeSpan.FromSeconds((double)(RefillFrames - free) / _sampleRate));
                continue;
            }

            int start = (int)(_written % RingFrames);
            int count = (int)Math.Min(remaining, Math.Min(BlockFrames, RingFrames - start));
            decoder.Fill(_ring, start * _channels, count * _channels);
            remaining -= count;
            Volatile.Write(ref _written, _written + count);
        }
    }
}
