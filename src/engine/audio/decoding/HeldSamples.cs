namespace Vexa.Engine;

/// <summary>
/// All the samples of a short clip. They are decoded block by block, so that a voice may already play their beginning
/// while the rest is still on its way. They are kept in pieces of a fixed size, as one array for a sound longer than
/// half a second would go to the heap of large objects, which only the collector's full sweeps reclaim.
/// </summary>
internal sealed class HeldSamples
{
    /// <summary>
    /// A piece holds a power of two of samples, so that a sample's piece and its place there are found by a shift and a
    /// mask; being even, it never splits a stereo frame.
    /// </summary>
    public const int PieceShift = 14;

    public const int PieceMask = (1 << PieceShift) - 1;

    private const int PieceSamples = 1 << PieceShift;
    private const int BlockSamples = 4096;

    private readonly float[][] _pieces;
    private volatile int _ready;

    public HeldSamples(long count)
    {
        Length = checked((int)count);
        _pieces = new float[(Length + PieceMask) >> PieceShift][];
        for (int i = 0; i < _pieces.Length; i++)
        {
            _pieces[i] = new float[Math.Min(PieceSamples, Length - (i << PieceShift))];
        }
    }

    /// <summary>How many samples the clip has, over all its pieces.</summary>
    public int Length { get; }

    /// <summary>How many of the samples may be read.</summary>
    public int Ready => _ready;

    public bool IsComplete => _ready == Length;

    /// <summary>The piece that holds sample <paramref name="index"/>, at <c>index &amp; PieceMask</c>.</summary>
    public float[] PieceOf(int index) => _pieces[index >> PieceShift];

    /// <summary>Fills the pieces on the calling thread. Only one thread may do so.</summary>
    public void Decode(byte[] encoded)
    {
        SoundDecoder.Run(encoded, decoder =>
        {
            while (_ready < Length)
            {
                // A block lies within one piece, as a piece holds a whole number of blocks.
                int count = Math.Min(BlockSamples, Length - _ready);
                decoder.Fill(PieceOf(_ready), _ready & PieceMask, count);
                _ready += count;
            }
        });

        // What follows damage stays silent, so the sound still ends on time.
        _ready = Length;
    }
}
