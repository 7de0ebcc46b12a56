namespace Vexa.Engine;

/// <summary>
/// Reads a long clip through a small ring that a thread of its own keeps full, so that the audio thread neither
/// decodes nor allocates.
/// </summary>
internal sealed class StreamedFrameReader : IFrameReader
{
    private const int RingFrames = 1 << 15;
    private const int BlockFrames = 1 << 12;
    private static readonly TimeSpan RefillInterval = TimeSpan.FromMilliseconds(50);

    private readonly byte[] _encoded;
    private readonly int _channels;
    private readonly float[] _ring;
    private long _written;
    private long _read;
    private volatile bool _isClosed;
    private volatile bool _hasFailed;

    public StreamedFrameReader(byte[] encoded, int channels)
    {
        _encoded = encoded;
        _channels = channels;
        _ring = new float[RingFrames * channels];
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

    public void Dispose() => _isClosed = true;

    private void KeepFull()
    {
        while (!_isClosed && !_hasFailed)
        {
            _hasFailed = !SoundDecoder.Run(_encoded, DecodeOnce);
        }
    }

    private void DecodeOnce(SoundDecoder decoder)
    {
        long remaining = decoder.FrameCount;
        while (remaining > 0 && !_isClosed)
        {
            if (_written - Volatile.Read(ref _read) > RingFrames - BlockFrames)
            {
                Thread.Sleep(RefillInterval);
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
