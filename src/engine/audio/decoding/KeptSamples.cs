namespace Vexa.Engine;

/// <summary>
/// The samples of a long clip, kept at 16 bits as they are first decoded, so that its loops and a return to it cost no
/// decoding. A thread of its own decodes only a little ahead of the farthest reader, and stops where it is once no
/// reader is open, to go on from there when the clip is played again. They are kept in pieces, like a short clip's.
/// </summary>
internal sealed class KeptSamples
{
    /// <summary>A piece holds a power of two of samples, 32 KB of them, well below the size of a large object.</summary>
    public const int PieceShift = 14;

    public const int PieceMask = (1 << PieceShift) - 1;

    /// <summary>Turns a sample as it is kept into one to be mixed.</summary>
    public const float Unit = 1f / Full;

    /// <summary>The music playing and the one before, which is the one most often gone back to.</summary>
    private const int MostKept = 2;

    private const float Full = 1 << 15;
    private const int PieceSamples = 1 << PieceShift;

    /// <summary>About one and a half seconds at the usual rates: how far the decoder runs ahead of what is heard.</summary>
    private const int LeadFrames = 1 << 16;

    /// <summary>
    /// Once it is that far ahead, the decoder sleeps until this much of it has been played. Decoding most of a second at
    /// a time costs some two thirds of a tenth at a time, as each waking finds the decoder's tables gone from the
    /// processor's caches.
    /// </summary>
    private const int RefillFrames = LeadFrames / 2;

    /// <summary>What is decoded at a time; a piece holds a whole number of blocks.</summary>
    private const int BlockFrames = 1 << 12;

    /// <summary>Newest first.</summary>
    private static readonly List<KeptSamples> Recent = new(MostKept + 1);

    private readonly byte[] _encoded;
    private readonly int _channels;
    private readonly int _sampleRate;
    private readonly short[]?[] _pieces;
    private readonly Lock _gate = new();
    private SoundDecoder? _decoder;
    private int _readers;
    private bool _isDecoding;
    private volatile int _ready;
    private int _farthest;

    private KeptSamples(byte[] encoded, long frameCount, int channels, int sampleRate)
    {
        (_encoded, _channels, _sampleRate) = (encoded, channels, sampleRate);
        Length = checked((int)(frameCount * channels));
        _pieces = new short[(Length + PieceMask) >> PieceShift][];
    }

    /// <summary>How many samples the clip has, over all its pieces.</summary>
    public int Length { get; }

    /// <summary>How many of the samples may be read.</summary>
    public int Ready => _ready;

    public bool IsComplete => _ready == Length;

    /// <summary>
    /// The samples of a sound with these bytes, taken from those of the last few sounds heard when it is one of them,
    /// as a package that is loaded again makes its clips anew.
    /// </summary>
    public static KeptSamples Of(byte[] encoded, long frameCount, int channels, int sampleRate)
    {
        lock (Recent)
        {
            int index = Recent.FindIndex(kept => kept.Holds(encoded));
            var samples = index >= 0 ? Recent[index] : new KeptSamples(encoded, frameCount, channels, sampleRate);
            if (index >= 0)
            {
                Recent.RemoveAt(index);
            }

            // One that is let go of here still plays to the end for the readers that have it.
            Recent.Insert(0, samples);
            if (Recent.Count > MostKept)
            {
                Recent.RemoveAt(MostKept);
            }

            return samples;
        }
    }

    /// <summary>The piece that holds sample <paramref name="index"/>, which is ready, at <c>index &amp; PieceMask</c>.</summary>
    public short[] PieceOf(int index) => _pieces[index >> PieceShift]!;

    /// <summary>Counts a reader in, and has the decoding go on while the samples are not all there.</summary>
    public void Open()
    {
        lock (_gate)
        {
            _readers++;
            if (_isDecoding || IsComplete)
            {
                return;
            }

            _isDecoding = true;
        }

        new Thread(Decode) { IsBackground = true, Name = "Sound decoder" }.Start();
    }

    public void Close()
    {
        lock (_gate)
        {
            _readers--;
        }
    }

    /// <summary>Tells the decoder that a reader has come this far, on the audio thread, which alone calls it.</summary>
    public void Reached(int index)
    {
        if (index > _farthest)
        {
            Volatile.Write(ref _farthest, index);
        }
    }

    private bool Holds(byte[] encoded) =>
        ReferenceEquals(encoded, _encoded) || encoded.AsSpan().SequenceEqual(_encoded);

    private void Decode()
    {
        var block = new float[BlockFrames * _channels];
        try
        {
            _decoder ??= SoundDecoder.Open(_encoded);
            while (GoesOn())
            {
                int free = LeadFrames - ((_ready - Volatile.Read(ref _farthest)) / _channels);
                if (free < BlockFrames)
                {
                    Thread.Sleep(TimeSpan.FromSeconds((double)(RefillFrames - free) / _sampleRate));
                    continue;
                }

                int count = Math.Min(block.Length, Length - _ready);
                _decoder.Fill(block, 0, count);
                Store(block.AsSpan(0, count));
            }
        }
        catch (Exception error)
        {
            // What follows damage stays silent, so the sound still ends on time and loops as long as it should.
            Log.Warning($"A sound could not be decoded to its end. {error.Message}");
            block.AsSpan().Clear();
            while (_ready < Length)
            {
                Store(block.AsSpan(0, Math.Min(block.Length, Length - _ready)));
            }

            GoesOn();
        }
    }

    /// <summary>Whether to decode more; when not, the decoding ends, and with it its decoder once all is there.</summary>
    private bool GoesOn()
    {
        lock (_gate)
        {
            if (_readers > 0 && !IsComplete)
            {
                return true;
            }

            _isDecoding = false;
            if (IsComplete)
            {
                _decoder?.Dispose();
                _decoder = null;
            }

            return false;
        }
    }

    /// <summary>Keeps the next samples, which lie within one piece, and only then lets them be read.</summary>
    private void Store(ReadOnlySpan<float> samples)
    {
        int start = _ready;
        int index = start >> PieceShift;
        var piece = _pieces[index] ??= new short[Math.Min(PieceSamples, Length - (index << PieceShift))];
        var into = piece.AsSpan((start & PieceMask)..);
        for (int i = 0; i < samples.Length; i++)
        {
            into[i] = (short)Math.Clamp(MathF.Round(samples[i] * Full), short.MinValue, short.MaxValue);
        }

        _ready = start + samples.Length;
    }
}
