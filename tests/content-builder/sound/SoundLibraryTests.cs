/*
 * Checks the committed sound files by listing and decoding them, and the score notation by feeding
 * it mistakes. Decode turns a file into samples between which the tests look for peaks, silence
 * and jumps. Effects and music have opposite needs: an effect fades to nothing, while a loop must
 * carry on.
 */
using LanternVale.ContentBuilder;

namespace LanternVale.Tests.Content;

public sealed class SoundLibraryTests
{
    private static readonly string Folder = Workspace.Locate().Source(SoundTool.Folder);

    /// <summary>
    /// Music is left out because its loops must not end in silence.
    /// </summary>
    public static TheoryData<string> Effects => [.. SoundLibrary.Paths.Where(path => !path.Contains("/Music/"))];

    [Fact]
    public void The_committed_files_are_those_of_the_library() =>
        Assert.Equal(SoundLibrary.Paths.Order(StringComparer.Ordinal), FileTree.List(Folder));

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_audible_leaves_headroom_and_starts_and_ends_in_silence(string path)
    {
        float[] samples = Decode(path);

        Assert.InRange(samples.Max(Math.Abs), 0.15f, 0.8f);
        Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.01f);
    }

    [Theory]
    [InlineData("VtGame/Bundles/Audio/Music/home_bgm.mp3")]
    [InlineData("VtGame/Bundles/Audio/Music/game_bgm.mp3")]
    public void A_loop_sounds_on_across_its_seam(string path)
    {
        float[] samples = Decode(path);

        // Samples of the channels are interleaved. In a stereo file both of these belong to the
        // second channel, so their difference is the jump heard when the loop restarts.
        Assert.InRange(Math.Abs(samples[^1] - samples[1]), 0, 0.005f);
        // Two silent ends would also join smoothly, so the last 400 samples must still sound.
        Assert.InRange(samples[^400..].Max(Math.Abs), 0.005f, 1);
    }

    /// <summary>
    /// In turn: a second bar of three beats, two bars for one chord, an unknown chord and an
    /// unknown note.
    /// </summary>
    [Theory]
    [InlineData("C G", "C5:4 | D5:3")]
    [InlineData("C", "C5:4 | D5:4")]
    [InlineData("Cwhat", "C5:4")]
    [InlineData("C", "H5:4")]
    public void A_slip_in_a_score_is_refused(string chords, string melody) =>
        Assert.Throws<FormatException>(() => new Strain(chords, melody).Bars(beatsPerBar: 4).ToList());

    private static float[] Decode(string path)
    {
        using var decoder = SoundDecoder.Open(File.ReadAllBytes(Path.Combine(Folder, path)));
        var samples = new float[decoder.FrameCount * decoder.Channels];
        decoder.Fill(samples, 0, samples.Length);
        return samples;
    }
}
