using LanternVale.Tests.Desktop;
using Vexa;

namespace LanternVale.Tests.Faults;

public sealed class KillTests
{
    [Fact]
    public void A_killed_game_starts_again_with_all_that_its_last_frame_had()
    {
        VirtualDesktop.SkipUnlessInstalled();
        FaultRun.Each($"{FaultRun.SeedVariable}=", FaultRun.Seeds(FaultRun.IsLong ? 4 : 1), seed =>
        {
            var random = new Random(seed);
            using var game = new KillableGame();

            // A random moment would hardly ever fall into a write, so some kills wait for the next one.
            for (var round = 0; round < (FaultRun.IsLong ? 5 : 1); round++)
            {
                game.Launch().RunFor(Seconds(0, 2)).Kill();
                game.Launch().RunUntilStarted().RunFor(Seconds(6, 12), orUntil: WindowedPlay.Downloading).Kill();
                game.Launch().RunUntilStarted().RunFor(Seconds(6, 15)).Kill();
                game.Launch().RunUntilInLevel().RunFor(Seconds(0, 2)).RunFor(Seconds(3, 6), WindowedPlay.Saving).Kill();
                game.Launch().RunUntilInLevel().RunFor(Seconds(0, 5)).Kill();
            }

            game.Launch().RunUntilInLevel();
            return game.Summary;

            TimeSpan Seconds(double least, double most) =>
                TimeSpan.FromSeconds(double.Lerp(least, most, random.NextDouble()));
        });
    }

    [Fact]
    public void A_kill_in_the_frame_of_the_last_piece_keeps_the_win_or_the_pieces_before_it()
    {
        using var game = Game.AtLevel(2);
        using var killed = new Game();
        var (folder, copy) = (game.DataFolder, killed.DataFolder);
        var pieces = game.Get(_ => LevelScreen.View.UnfoundPieces.Count());

        // The win is announced in the middle of that frame.
        game.Do(_ => App.Event.AddEvent(VtGame.Define.Event.LevelSuccess, () => Copy(folder, copy), folder));
        game.WinLevel();

        killed.Boot().StartCurrentLevel();
        Assert.True(killed.CurrentLevel == 3 || killed.Found == pieces - 1, $"{killed.Found} of {pieces} are left.");
    }

    /// <summary>
    /// Copies what a kill leaves of the player's progress: the preferences and the levels' files. Runs on the game's
    /// main thread, as only there are the preferences those of the game.
    /// </summary>
    internal static void Copy(string folder, string copy)
    {
        // A kill leaves each file as it was between two writes, which a copy taken during a backup would not, and
        // at one moment: the saving of progress files is held while they are copied.
        Preferences.FinishCheckpoint();
        ProgressSaving.Hold(() =>
        {
            var history = folder + "/history";
            var levels = Directory.Exists(history) ? Directory.GetFiles(history) : [];
            foreach (var file in Directory.GetFiles(folder, "prefs.db*").Concat(levels))
            {
                SafeFile.Copy(file, Path.Combine(copy, Path.GetRelativePath(folder, file)));
            }
        });
    }
}
