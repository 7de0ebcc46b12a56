namespace Vexa.Engine;

/// <summary>
/// All the samples of a short clip. Decoding them at once would cost several frames, so they are decoded in the
/// background, well ahead of the voice that is already playing their beginning.
/// </summary>
internal sealed class HeldSamples
{
    private const int BlockSamples = 4096;

    private volatile int _ready;

    public HeldSamples(byte[] encoded, long count)
    {
        Values = new float[count];
        _ = Task.Run(() => Decode(encoded));
    }

    public float[] Values { get; }

    /// <summary>How many of <see cref="Values"/> may be read.</summary>
    public int Ready => _ready;

    private void Decode(byte[] encoded)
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
