/*
 * Checks what the success view shows after a win: the level's ending video where it can be played,
 * and the still picture where it cannot. The first test steps the game while the video decodes and
 * then compares textures. The second spoils the video in one of three ways before the win. Both
 * judge the outcome by ShowsVideo, which looks at the live view.
 */
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class EndingVideoJourneys
{
    public enum Mishap
    {
        Missing,
        Broken,
        SwitchedOff,
    }

    /// <summary>
    /// Level 1 has its video built in and level 3 has it downloaded.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_ending_plays_in_the_frame_whether_built_in_or_downloaded(int level)
    {
        using var game = Game.AtLevel(level);

        game.SkipGuide().WinLevel().PassCelebration();

        Assert.True(ShowsVideo(game));
        Assert.True(game.Get(stage =>
        {
            // ffmpeg works by the real clock, where the game's is stepped by hand.
            var ending = Views.Get<GameSuccessView>()!.empEnding;
            // Steps the game until the video stops playing. After a minute of real time it gives
            // up and returns false, which fails the test rather than hanging it.
            var ended = SpinWait.SpinUntil(
                () =>
                {
                    stage.Step();
                    return !ending.IsPlaying;
                },
                TimeSpan.FromMinutes(1));
            // The same texture must still be there two seconds later, so the last frame stays in
            // place once the video is over.
            var last = ending.Texture;
            stage.Pass(2);
            return ended && last is not null && ending.Texture == last;
        }));
        Assert.True(ShowsVideo(game));
    }

    [Theory]
    [InlineData(Mishap.Missing)]
    [InlineData(Mishap.Broken)]
    [InlineData(Mishap.SwitchedOff)]
    public void Without_its_video_a_win_shows_the_still_picture_and_goes_on(Mishap mishap)
    {
        var switchedOff = new GameOptions
        {
            Remote = { ["gameplay_config"] = """{"enable":true,"is_open_ending_video":false}""" },
        };
        // The file is spoilt in level 3, whose video is a download. The switch is tried on level
        // 1, whose built-in video would play otherwise.
        using var game = mishap == Mishap.SwitchedOff ? Game.AtLevel(1, switchedOff).SkipGuide() : Game.AtLevel(3);
        var video = game.Get(_ => LevelFiles.DownloadedVideoPath(Game.Run.GetLevelData()));
        if (mishap == Mishap.Missing)
        {
            File.Delete(video);
        }
        else if (mishap == Mishap.Broken)
        {
            // The first 300 bytes leave a file that exists but cannot be played, so checking for
            // the file alone would not be enough.
            File.WriteAllBytes(video, File.ReadAllBytes(video)[..300]);
        }

        game.WinLevel().PassCelebration().Screenshot($"results/video-{mishap}");

        Assert.False(ShowsVideo(game));
        Assert.True(game.Get(_ => Views.Element<GameSuccessView>("eimg_base").GetComponent<Image>()!.Sprite != null));
        Assert.Equal(GameStatus.Playing, game.NextLevel().Status);
    }

    /// <summary>
    /// A texture alone does not prove that the player sees it: the image must also be fully opaque
    /// and active in the scene.
    /// </summary>
    private static bool ShowsVideo(Game game) => game.Get(_ =>
        Views.Get<GameSuccessView>() is { empEnding.Texture: not null, empDisplayEnding: { Color.A: 1 } display }
        && display.SceneObject.ActiveInHierarchy);
}
