using System.Text.RegularExpressions;
using Vexa.Engine;
using VtGame;

namespace LanternVale.Tests.Faults;

public sealed class DamageTests(SavedGame saved) : IClassFixture<SavedGame>
{
    private const string Backup = @"^prefs\.db\.backup$";
    private const string LevelProgress = "^history/";
    private const string RoomProgress = "^room_history/";

    /// <summary>Patterns of paths in the data folder.</summary>
    private static readonly string[] FileKinds =
    [
        @"^prefs\.db$", Backup, LevelProgress, RoomProgress, "^device-id$", "^remote-config", "^Config/Mainline",
        "^Config/Room", @"^packages/.*\.version$", @"^packages/.*\.json$", @"^packages/.*\.bundle$", "^Video/",
        "^analytics/", "^logs/",
    ];

    /// <summary>Patterns of paths on the server.</summary>
    private static readonly string[] AnswerKinds =
        ["remote-config", "/Mainline.json", "/Room.json", "version$", "/Manifest.*json$", "bundle$", "mp4$"];

    [Fact]
    public void A_damaged_file_loses_nothing_that_is_stored_elsewhere()
    {
        Assert.All(saved.Files, file => Assert.Contains(FileKinds, kind => Regex.IsMatch(file, kind)));
        Assert.All(FileKinds, kind => Assert.Contains(saved.Files, file => Regex.IsMatch(file, kind)));

        FaultRun.Each("files ", Cases(FileKinds), damage =>
        {
            using var game = saved.Copy(damage.ApplyTo).Boot();

            var expected = saved.Counts.ToDictionary(count => count.Key, count => count.Key switch
            {
                _ when count.Key.StartsWith(Achievements.Pieces) && damage.Kinds.Contains(LevelProgress) => 0,
                _ when count.Key.StartsWith(Achievements.RoomPieces) && damage.Kinds.Contains(RoomProgress) => 0,
                _ => count.Value,
            });
            Assert.Equal(expected, SavedGame.Resume(game));
            WinLevel(game);
            return "played on";
        });
    }

    [Fact]
    public void A_damaged_answer_leaves_the_game_playable_and_is_not_kept_once_the_server_is_sound() =>
        FaultRun.Each("answers ", Cases(AnswerKinds), damage =>
        {
            using var server = new FaultyServer();
            using var game = Game.AtHome(2, SavedGame.Options with { IsOnline = false }).Quit();
            game.Options = game.Options with { IsOnline = true };

            // The second level is built in. The third has to come from the server.
            WinLevel(game.ServedBy(server, damage.ApplyTo).Boot());
            game.PassCelebration().Tap<GameSuccessView>("ebtn_next_level").Pass(10);
            Assert.Contains(server.Requests, request => damage.Hits(request.Target.Split('?')[0]));

            game.Quit().ServedBy(server).Boot();
            WinLevel(game);
            Assert.Equal(4, game.WaitForRoom().CurrentLevel);
            return $"played on after {server.Requests.Count} requests";
        });

    [Theory]
    [InlineData("prefs.db-wal", Harm.Scrambled)]
    [InlineData("prefs.db-wal", Harm.Truncated)]
    [InlineData("prefs.db", Harm.Scrambled)]
    [InlineData("prefs.db", Harm.Empty)]
    public void Preferences_damaged_after_a_kill_lose_at_most_the_last_minute_and_the_player_is_told(
        string file, Harm harm)
    {
        using var game = Game.AtHome(2);
        using var killed = new Game();
        game.Do(_ => PlayerDataMgr.Instance.HintsNumber = 7).Pass(Preferences.SecondsBetweenCheckpoints + 1);
        game.Do(_ => PlayerDataMgr.Instance.HintsNumber = 9).Pass(1);
        var (folder, copy) = (game.DataFolder, killed.DataFolder);
        game.Do(stage =>
        {
            // The change may still wait for the checkpoint's backup; the frame after it writes the change to the log,
            // which the harm is to find there. The copy has to wait inside the game, whose preferences are its own.
            Preferences.FinishCheckpoint();
            stage.Step();
            KillTests.Copy(folder, copy);
        });
        var path = Path.Combine(killed.DataFolder, file);
        File.WriteAllBytes(path, harm.ApplyTo(File.ReadAllBytes(path)));

        killed.Boot();

        // A log cut short is what a kill can leave: its first part is sound, and nothing needs restoring. The minute's
        // checkpoint waits for a backup still running on its worker, so the backup may hold the later change too.
        Assert.Equal(2, killed.CurrentLevel);
        Assert.Contains(killed.Hints, new[] { 7, 9 });
        Assert.Equal(harm != Harm.Truncated, killed.Pass(1).Shows<ProgressRestoredPopup>());
    }

    /// <summary>The long form does each harm to each kind; the short one does each to a third of the kinds.</summary>
    private static IEnumerable<Damage> Cases(string[] kinds) => Enum.GetValues<Harm>().SelectMany(harm =>
        FaultRun.IsLong
            ? kinds.Select(kind => new Damage(harm, [kind]))
            : [new Damage(harm, [.. kinds.Where((_, index) => index % 3 == (int)harm)])]);

    private static void WinLevel(Game game) => game.Do(stage =>
    {
        var goal = Achievements.Read()[Achievements.Level] + 1;
        stage.FrameRate = 15;
        stage.PlayUntil(new Player(new Random(0)), () => Achievements.Read()[Achievements.Level] == goal, "win");
        stage.Pass(3);
    });

    private sealed record Damage(Harm Harm, string[] Kinds)
    {
        public bool Hits(string path) => Kinds.Any(kind => Regex.IsMatch(path, kind));

        public byte[] ApplyTo(string path, byte[] bytes) => Hits(path) ? Harm.ApplyTo(bytes) : bytes;

        public override string ToString() => $"{string.Join(' ', Kinds)} {Harm}";
    }
}
