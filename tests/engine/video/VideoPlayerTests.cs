/*
 * Plays short clips, generated on the spot, through a video player on a test stage, and tells what
 * is shown by the colour of the pixel at the canvas's centre. The decoding runs in an ffmpeg
 * process by the real clock, while the stage moves on by steps, so waits for the video go through
 * StepUntil instead of a fixed number of frames. One test works the decoder alone, without a
 * stage.
 */
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public sealed class VideoPlayerTests
{
    /// <summary>Half a second of red, then half a second of blue.</summary>
    private const string RedThenBlue =
        "color=red:s=64x48:d=1:r=24,drawbox=color=blue:t=fill:enable='gte(t,0.5)'";

    /// <summary>
    /// Bounds the waits on ffmpeg in real time, so that a stuck process fails a test and does not
    /// hang it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void A_video_waits_on_its_first_picture_until_played_and_ends_on_its_last() => Stage.Run(stage =>
    {
        var player = ShowPlayer(stage);
        player.Open(MakeVideo(stage.Host.Folders.Data), autoPlay: false);

        // Twice the length of the clip: had it begun to play, it would be blue by now.
        stage.Pass(2);
        Assert.Equal("red", Showing(stage));

        player.Play();
        stage.Pass(0.9);
        Assert.True(player.IsPlaying);

        StepUntil(stage, () => !player.IsPlaying);
        // Taken once playing has ended: the last picture must stay up without being drawn again.
        var presented = stage.Host.PresentedFrames;
        stage.Pass(1);
        Assert.Equal(("blue", presented), (Showing(stage), stage.Host.PresentedFrames));
    });

    [Fact]
    public void Each_new_picture_redraws_its_display_alone_under_what_lies_over_it() => Stage.Run(stage =>
    {
        // The surface keeps its picture between frames, so what is left on it at the end is the
        // sum of the partial redraws.
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        // Partly transparent, and reaching beyond the video at its sides and top. Blending it
        // again over pixels that were not redrawn beneath it would change its colour, which the
        // comparison of bytes would show.
        var ribbon = new Color(0.9f, 0.8f, 0.1f, 0.6f);
        stage.Show(Node("screen",
            Node("player").With<VideoPlayer>().Ref(out VideoPlayer player),
            Node("backdrop").Size(900, 800).With<Image>(image => image.Color = Color.Hex(0x224422)),
            Node("video").Size(400, 300)
                .With<VideoDisplay>(video => video.Player = player).Ref(out VideoDisplay display),
            Node("ribbon").Size(500, 80).At(0, 150).With<Image>(image => image.Color = ribbon)));
        var area = Picture.ToPixels(Picture.OnScreen(display, display.Transform.WorldRect), surface.Canvas.TotalMatrix);
        var presented = stage.Host.PresentedFrames;
        player.Open(MakeVideo(stage.Host.Folders.Data));

        StepUntil(stage, () =>
        {
            // Looked at once a frame has been presented since the opening; before that, the last
            // presented part is still that of the first full picture.
            if (stage.Host.PresentedFrames > presented)
            {
                var drawn = stage.Host.LastPresented;
                Assert.True(drawn is { } part && area.Contains(part), $"{drawn} drawn beyond {area}");
            }

            return !player.IsPlaying;
        });

        // A second at 24 pictures a second; the range leaves room for pictures skipped and for a
        // few extra frames.
        Assert.InRange(stage.Host.PresentedFrames - presented, 20, 40);
        using var whole = stage.Render();
        using var shown = surface.PeekPixels();
        // Byte for byte, the partial redraws must have left what drawing everything afresh gives.
        Assert.True(shown.GetPixelSpan().SequenceEqual(whole.GetPixelSpan()));
        Assert.Equal("blue", Showing(stage));
    });

    [Fact]
    public void A_looping_video_starts_over_until_its_player_is_hidden() => Stage.Run(stage =>
    {
        var player = ShowPlayer(stage);
        player.Loop = true;
        player.Open(MakeVideo(stage.Host.Folders.Data));

        StepUntil(stage, () => Showing(stage) == "blue");
        // Red after blue can come about only by starting over, as the clip has red in its first
        // half alone.
        StepUntil(stage, () => Showing(stage) == "red");
        player.SceneObject.SetActive(false);

        Assert.Equal((false, null), (player.IsPlaying, player.Texture));
    });

    [Theory]
    [InlineData("missing")]
    [InlineData("unnamed")]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("a playlist")]
    public void A_bad_file_gives_one_warning_and_leaves_no_picture(string fault) => Stage.Run(stage =>
    {
        var player = ShowPlayer(stage);
        byte[] whole = File.ReadAllBytes(MakeVideo(stage.Host.Folders.Data));
        string path = Path.Combine(stage.Host.Folders.Data, "bad.mp4");
        if (fault != "missing")
        {
            // The playlist names the good video lying beside it, so a player that followed it
            // would show a picture. The last case writes an empty file for both "empty" and
            // "unnamed"; the latter then opens an empty path instead.
            File.WriteAllBytes(path, fault switch
            {
                "cut short" => whole[..^40],
                "a playlist" => [.. "ffconcat version 1.0\nfile video.mp4\n"u8],
                _ => [],
            });
        }

        player.Open(fault == "unnamed" ? "" : path);
        StepUntil(stage, () => !player.IsPlaying);
        // Time for a second warning or a late picture to turn up before they are ruled out.
        stage.Pass(1);

        Assert.Single(stage.LogLines, line => line.StartsWith("A video cannot be played.", StringComparison.Ordinal));
        Assert.Null(player.Texture);
    });

    [Fact]
    public async Task Closing_a_decoder_ends_an_ffmpeg_that_is_waiting_for_the_player()
    {
        using var folder = new TempFolder();
        string path = MediaFile.Generate(folder["long.mp4"], "color=red:s=320x240:d=10", "-pix_fmt yuv420p");
        var decoder = new VideoDecoder(path, loop: true);
        // One picture is taken and no more, which leaves ffmpeg held up with output that nobody
        // reads. As it loops, it would not end by itself either, so its end must come from
        // Dispose.
        Assert.True(SpinWait.SpinUntil(() => decoder.TryTake(out _), Patience));
        Assert.False(decoder.Stopped.IsCompleted);

        decoder.Dispose();

        await decoder.Stopped.WaitAsync(Patience, TestContext.Current.CancellationToken);
    }

    /// <summary>
    /// The faststart flag puts the file's index ahead of its pictures, so a file cut at its end can
    /// still be opened and fails in its picture data.
    /// </summary>
    private static string MakeVideo(string folder) =>
        MediaFile.Generate(Path.Combine(folder, "video.mp4"), RedThenBlue, "-pix_fmt yuv420p -movflags +faststart");

    /// <summary>
    /// The display lies at the canvas's centre, the point that Showing reads.
    /// </summary>
    private static VideoPlayer ShowPlayer(Stage stage)
    {
        stage.Show(Node("video").Size(600).With<VideoPlayer>().Ref(out VideoPlayer player)
            .With<VideoDisplay>(display => display.Player = player));
        return player;
    }

    /// <summary>
    /// Encoding shifts colours slightly, so each is matched within a margin; anything else, such as
    /// a bare canvas, counts as nothing.
    /// </summary>
    private static string Showing(Stage stage) => stage.PixelAt(Stage.CentreOf(stage.Canvas)) switch
    {
        SKColor { Red: > 230, Blue: < 25 } => "red",
        SKColor { Red: < 25, Blue: > 230 } => "blue",
        _ => "nothing",
    };

    /// <summary>Gives up by the real clock, as that is the one that ffmpeg works by.</summary>
    private static void StepUntil(Stage stage, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            // Steps before asking, so that the condition sees the state after the newest frame.
            stage.Step();
            return condition();
        },
        Patience));
}
