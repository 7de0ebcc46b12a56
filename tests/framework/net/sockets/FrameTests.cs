/*
 * Checks the framing of the socket stream: NetCoder.Encode makes a frame, and NetBuffer collects
 * received bytes and hands complete frames to a callback. Fixed vectors pin the layout, random
 * streams cut at random places test the reassembly, and bare headers test the limits of the
 * length.
 */
using CsCheck;
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class FrameTests
{
    [Theory]
    [InlineData(1, "0A0B0C", "01000000030000000A0B0C")]
    [InlineData(-2, "", "FEFFFFFF00000000")]
    public void A_frame_is_command_length_and_body_in_little_endian(int command, string body, string frame) =>
        Assert.Equal(frame, Convert.ToHexString(NetCoder.Encode(command, Convert.FromHexString(body))));

    [Fact]
    public void Frames_come_out_whole_and_in_order_wherever_the_stream_is_cut()
    {
        // About one body in ten has thousands of bytes and spans many small blocks, while blocks
        // of a few bytes also cut through the 8-byte header.
        var body = Gen.Frequency((9, Gen.Byte.Array[0, 20]), (1, Gen.Byte.Array[4000, 6000]));
        var blockSizes = Gen.OneOf(Gen.Int[1, 12], Gen.Int[1, 4096]).Array[1, 8];

        Gen.Select(Gen.Select(Gen.Int, body).Array[0, 8], blockSizes).Sample(threads: 1, assert: (frames, sizes) =>
        {
            var stream = frames.SelectMany(frame => NetCoder.Encode(frame.Item1, frame.Item2)).ToArray();
            var buffer = new NetBuffer();
            var received = new List<(int, byte[])>();
            for (int offset = 0, turn = 0; offset < stream.Length; turn++)
            {
                var length = Math.Min(sizes[turn % sizes.Length], stream.Length - offset);
                // The extra byte lies past the given length, so a buffer that took the whole array
                // would corrupt the stream.
                buffer.AddBuffer([.. stream.AsSpan(offset, length), 0xFF], length);
                Assert.True(buffer.TryToDecode((command, bytes) => received.Add((command, bytes))));
                offset += length;
            }

            Assert.Equal(frames.Select(AsText), received.Select(AsText));
        });
    }

    [Theory]
    [InlineData("01000000" + "00000001", true)]
    [InlineData("01000000" + "01000001", false)]
    [InlineData("01000000" + "FFFFFFFF", false)]
    public void A_length_above_sixteen_mebibytes_or_below_zero_is_refused(string header, bool accepted)
    {
        var buffer = new NetBuffer();
        buffer.AddBuffer(Convert.FromHexString(header), NetCoder.HEAD_LEN);

        Assert.Equal(accepted, buffer.TryToDecode((_, _) => Assert.Fail("No frame is complete.")));
    }

    /// <summary>
    /// Tuples compare their arrays by reference, so frames are compared as text.
    /// </summary>
    private static string AsText((int Command, byte[] Body) frame) =>
        $"{frame.Command}:{Convert.ToHexString(frame.Body)}";
}
