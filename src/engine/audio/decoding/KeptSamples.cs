using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>
/// The samples of a long clip at 16 bits, decoded once on a thread of its own as the clip first plays, so that its
/// loops and a return to it cost no decoding. Decoding runs far ahead of what is heard and takes about a hundredth of
/// the sound's length. The samples lie in native memory: they are freed as soon as the last holder lets go, and tens of
/// megabytes of them neither count as the collector's allocations nor move its full sweeps closer.
/// </summary>
internal sealed unsafe class KeptSamples
{
    /// <summary>Turns a sample as it is kept into one to be mixed.</summary>
    public const float Unit = 1f / Full;

    /// <summary>The music playing and the one before, which is the one most often gone back to.</summary>
    private const int MostKept = 2;

    private const float Full = 1 << 15;

    /// <summary>What is decoded at a time, in frames.</summary>
    private const int BlockFrames = 1 << 12;

    /// <summary>Newest first.</summary>
    private static readonly List<KeptSamples> Recent = new(MostKept + 1);

    private readonly byte[] _encoded;
    private readonly int _channels;
    private readonly short* _samples;
    private volatile int _ready;

    /// <summary>The list of recent sounds, the decoder while it runs, and each open reader.</summary>
    private int _holders = 2;

    private KeptSamples(byte[] encoded, long frameCount, int channels)
    {
        (_encoded, _channels) = (encoded, channels);
        Length = checked((int)(frameCount * channels));
        _samples = (short*)NativeMemory.Alloc((nuint)Length, sizeof(short));
        new Thread(Decode) { IsBackground = true, Name = "Sound decoder" }.Start();
    }

    /// <summary>How many samples the clip has.</summary>
    public int Length { get; }

    /// <summary>How many of the samples may be read.</summary>
    public int Ready => _ready;

    /// <summary>A sample that is ready, as it is kept.</summary>
    public short this[int index] => _samples[index];

    /// <summary>
    /// The samples of a sound with these bytes, held for the caller until it lets go of them. They are those of one of
    /// the last few sounds heard when it is one of them, as a package that is loaded again makes its clips anew.
    /// </summary>
    public static KeptSamples Of(byte[] encoded, long frameCount, int channels)
    {
        lock (Recent)
        {
            int index = Recent.FindIndex(kept => kept.Holds(encoded));
            var samples = index >= 0 ? Recent[index] : new KeptSamples(encoded, frameCount, channels);
            if (index >= 0)
            {
                Recent.RemoveAt(index);
            }

            Interlocked.Increment(ref samples._holders);
            Recent.Insert(0, samples);
            if (Recent.Count > MostKept)
            {
                // It still plays to the end for the readers that hold it.
                Recent[MostKept].Release();
                Recent.RemoveAt(MostKept);
            }

            return samples;
        }
    }

    public void Release()
    {
        if (Interlocked.Decrement(ref _holders) == 0)
        {
            NativeMemory.Free(_samples);
        }
    }

    private bool Holds(byte[] encoded) =>
        ReferenceEquals(encoded, _encoded) || encoded.AsSpan().SequenceEqual(_encoded);

    private void Decode()
    {
        var block = new float[BlockFrames * _channels];
        try
        {
            using var decoder = SoundDecoder.Open(_encoded);

            // Samples that no one holds any more are not worth finishing.
            while (_ready < Length && Volatile.Read(ref _holders) > 1)
            {
                int count = Math.Min(block.Length, Length - _ready);
                decoder.Fill(block, 0, count);
                Store(block.AsSpan(0, count));
            }
        }
        catch (Exception error)
        {
            // What follows damage stays silent, so the sound still ends on time and loops as long as it should.
            Log.Warning($"A sound could not be decoded to its end. {error.Message}");
            new Span<short>(_samples + _ready, Length - _ready).Clear();
            _ready = Length;
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Keeps the next samples, and only then lets them be read.</summary>
    private void Store(ReadOnlySpan<float> samples)
    {
        var into = new Span<short>(_samples + _ready, samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            into[i] = (short)Math.Clamp(MathF.Round(samples[i] * Full), short.MinValue, short.MaxValue);
        }

        _ready += samples.Length;
    }
}
