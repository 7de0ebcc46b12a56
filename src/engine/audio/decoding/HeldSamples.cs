namespace Vexa.Engine;

/// <summary>
/// All the samples of a short clip. They are decoded block by block, so that a voice may already play their beginning
/// while the rest is still on its way.
/// </summary>
internal sealed class HeldSamples(long count)
{
    private const int BlockSamples = 4096;

    private volatile int _ready;

    public float[] Values { get; } = new float[count];

    /// <summary>How many of <see cref="Values"/> may be read.</summary>
    public int Ready => _ready;

    public bool IsComplete => _ready == Values.Length;

    /// <summary>Fills <see cref="Values"/> on the calling thread. Only one thread may do so.</summary>
    public void Decode(byte[] encoded)
    {
        SoundDecoder.Run(encoded, decoder =>
        {
            while (_ready < Values.Length)
            {
                int count = Math.Min(BlockSamples, Values.Length - _ready);
                decoder.Fill(Values, _ready, count);
                _ready += count;
            }
        });

        // What follows damage stays silent, so the sound still ends on time.
        _ready = Values.Length;
    }
}
