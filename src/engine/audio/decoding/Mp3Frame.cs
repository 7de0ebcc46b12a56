using System.Buffers.Binary;
using NLayer;

namespace Vexa.Engine;

/// <summary>
/// A cursor that moves from frame to frame through an MP3 file in memory. The decoder's own reader makes new objects
/// for every frame, which would be garbage for as long as music plays.
/// </summary>
internal sealed class Mp3Frame(byte[] file, int start) : IMpegFrame
{
    public const int MostSamples = 2 * 1152;

    private const int HeaderSize = 4;
    private const int ChecksumSize = 2;
    private const int SyncWord = 0x7FF;
    private const int ReservedVersion = 1;
    private const int ThirdLayer = 1;

    private uint _header;
    private int _start;
    private int _end = start;
    private long _bitPosition;

    public MpegVersion Version => Field(19, 2) switch
    {
        3 => MpegVersion.Version1,
        2 => MpegVersion.Version2,
        _ => MpegVersion.Version25,
    };

    public MpegLayer Layer => MpegLayer.LayerIII;

    public bool HasCrc => Field(16, 1) == 0;

    public int BitRateIndex => Field(12, 4);

    public int SampleRateIndex => Field(10, 2);

    public MpegChannelMode ChannelMode => (MpegChannelMode)Field(6, 2);

    public int ChannelModeExtension => Field(4, 2);

    public bool IsCopyrighted => Field(3, 1) == 1;

    public bool IsCorrupted => false;

    public int BitRate => 1000 * (IsFirstVersion ? FirstVersionKilobits : LaterKilobits)[BitRateIndex];

    public int SampleRate =>
        FirstVersionSampleRates[SampleRateIndex] / (IsFirstVersion ? 1 : Version == MpegVersion.Version2 ? 2 : 4);

    /// <summary>For each channel.</summary>
    public int SampleCount => IsFirstVersion ? 1152 : 576;

    /// <summary>In bytes, with the header and the byte of padding that some frames have.</summary>
    public int FrameLength => SampleCount / 8 * BitRate / SampleRate + Field(9, 1);

    public ReadOnlySpan<byte> Bytes => file.AsSpan(_start.._end);

    private static ReadOnlySpan<int> FirstVersionSampleRates => [44100, 48000, 32000];

    private static ReadOnlySpan<int> FirstVersionKilobits =>
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];

    private static ReadOnlySpan<int> LaterKilobits =>
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];

    private bool IsFirstVersion => Version == MpegVersion.Version1;

    private bool HasValidHeader => Field(21, 11) == SyncWord && Field(19, 2) != ReservedVersion
        && Field(17, 2) == ThirdLayer && SampleRateIndex < FirstVersionSampleRates.Length && BitRate > 0;

    /// <summary>Goes to the next whole frame, past anything that is none; false at the end of the file.</summary>
    public bool MoveNext()
    {
        for (_start = _end; _start + HeaderSize <= file.Length; _start++)
        {
            _header = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(_start));
            if (HasValidHeader && _start + FrameLength <= file.Length)
            {
                _end = _start + FrameLength;
                Reset();
                return true;
            }
        }

        _start = _end = file.Length;
        return false;
    }

    public void Reset() => _bitPosition = 8L * (_start + HeaderSize + (HasCrc ? ChecksumSize : 0));

    /// <summary>The next bits of the frame's body, or -1 when it has too few left.</summary>
    public int ReadBits(int bitCount)
    {
        long end = _bitPosition + bitCount;
        if (end > 8L * _end)
        {
            return -1;
        }

        long bits = 0;
        for (long index = _bitPosition / 8; 8 * index < end; index++)
        {
            bits = bits << 8 | file[index];
        }

        _bitPosition = end;
        int surplus = (int)(-end & 7);
        return (int)(bits >> surplus & (1L << bitCount) - 1);
    }

    private int Field(int lowestBit, int width) => (int)(_header >> lowestBit) & (1 << width) - 1;
}
