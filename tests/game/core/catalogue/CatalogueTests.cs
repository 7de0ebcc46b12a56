/*
 * Checks how the list of main line levels is built from a published table, the levels the player
 * has already played, and a cached copy on disk. A table is a JSON array of rows of four strings,
 * starting with the level's id and generation and ending with its tags. Most tests hand such text
 * straight to the catalogue inside a kit; the last two run a whole game against a folder that
 * stands for the download server. The catalogue and the player's data are shared instances, so
 * each test first records the played levels it needs and then loads the table.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class CatalogueTests
{
    private const string Published = "Bundles/Android/Mainline.json";

    private static ConfigMgr Catalogue => ConfigMgr.Instance;

    /// <summary>
    /// Played main line levels come first, in the order of first play and with the generation they
    /// were played in, even when the table no longer has them ("gone"). Playing B again neither
    /// moves nor repeats it. Ids with a dot are left out on both sides, and so is D, already played
    /// as a daily level.
    /// </summary>
    [Fact]
    public void Played_levels_keep_their_order_and_their_art_in_front_of_the_rest() => Kits.Run(_ =>
    {
        Play("B", LevelType.Mainline);
        Play("D", LevelType.Daily);
        Play("gone", LevelType.Mainline);
        Play("old.copy", LevelType.Mainline);
        Play("A", LevelType.Mainline);
        Play("B", LevelType.Mainline);

        Assert.True(Catalogue.InitMainlineConfig(Rows("A", "B", "X", "D", "new.copy", "E")));

        Assert.Equal(
            ["1 B played", "2 gone played", "3 A played", "4 X published", "5 E published"],
            Catalogue.GetMainlineDB().Select(level => $"{level.levelIdx} {level.assetId} {level.assetGeneration}"));
        // Level numbers start at 1, so with five levels both 0 and 6 are out of range and give
        // null rather than throw.
        Assert.Null(Catalogue.GetLevelConfigData(0, LevelType.Mainline));
        Assert.Null(Catalogue.GetLevelConfigData(6, LevelType.Mainline));
        Assert.Null(Catalogue.GetLevelConfigData(1, LevelType.Daily));

        static void Play(string id, LevelType type) => PlayerDataMgr.Instance.RecordLocalLevelData(
            new LevelConfigData { assetId = id, assetGeneration = "played", levelType = type });
    });

    /// <summary>
    /// Covers text that is not JSON, JSON of another shape, and tables without a single usable row.
    /// Ids and generations that climb out of their folder count as unusable.
    /// </summary>
    [Fact]
    public void An_unusable_catalogue_leaves_the_main_line_as_it_was() => Kits.Run(_ =>
    {
        Catalogue.InitMainlineConfig(Rows("A"));
        string[] unusable =
        [
            "<html>", "[]", "null", "{}", "[null]",
            """[["C","g","t"]]""",
            """[["B","g","t",null]]""",
            """[["../B","g","t",""]]""",
            """[["B","g/../../h","t",""]]""",
            """[["B","g","",""]]""",
        ];

        // Passes the loader as the predicate, so this fails if it returns true for any of the
        // texts.
        Assert.DoesNotContain(unusable, Catalogue.InitMainlineConfig);
        Assert.All(unusable, text => Assert.Null(Catalogue.InitMainlineConfigCheckMode(text)));
        Assert.Equal(["A"], Ids());
    });

    /// <summary>
    /// One bad row must not cost the player the others. "B." ends in a dot and CON is a reserved
    /// device name on Windows, so neither would do as a file name on every system; the other bad
    /// rows lack a column or a generation, or hold a path.
    /// </summary>
    [Fact]
    public void A_bad_row_is_left_out_and_the_rest_of_its_generation_loads() => Kits.Run(_ =>
    {
        const string published = """
            [["A","g","t",""], ["B.","g","t",""], ["CON","g","t",""], ["C","","t",""], null, ["D","g","t"],
             ["E","g","t",null], ["F","g/../h","t",""], ["G","g","t","hard"]]
            """;

        Assert.True(Catalogue.InitMainlineConfig(published));
        Assert.Equal(["A", "G"], Ids());
        Assert.Equal(["A", "G"], Catalogue.InitMainlineConfigCheckMode(published)!.Select(level => level.assetId));
    });

    /// <summary>
    /// The tag replaces=old puts "new" in the place of "old" in both the main line and the played
    /// list, and removes the finds saved for "old". Nobody played "gone", so C is simply a new
    /// level at the end.
    /// </summary>
    [Fact]
    public void A_level_whose_place_a_new_picture_takes_starts_afresh_where_it_stood() => Kits.Run(_ =>
    {
        var player = PlayerDataMgr.Instance;
        foreach (var id in new[] { "A", "old", "B" })
        {
            player.RecordLocalLevelData(new LevelConfigData { assetId = id, levelType = LevelType.Mainline });
        }

        var gone = player.LocalMainlineDataList[1];
        var finds = new HistoryData { assetId = "old", remainPatchList = [new PatchData { tag = PatchData.PatchTag }] };
        HistoryMgr.Instance.SaveHistoryData(finds, isSaveProgress: true);
        // Makes sure the finds were really saved; without this the checks for their removal below
        // could pass for nothing.
        Assert.NotNull(ProgressSaving.Read(gone.GetHistoryFileName()));
        const string published = """
            [["A","g","t",""], ["new","g","t","hard,replaces=old"], ["B","g","t",""], ["C","g","t","replaces=gone"]]
            """;

        Assert.True(Catalogue.InitMainlineConfig(published));
        // Runs after the catalogue has loaded, so that the played list is read back with the
        // replacement made.
        player.InitializeLocalMainline();

        Assert.Equal(["A", "new", "B", "C"], Ids());
        Assert.Equal(["A", "new", "B"], player.LocalMainlineDataList.Select(level => level.assetId));
        Assert.Null(ProgressSaving.Read(gone.GetHistoryFileName()));
        Assert.False(App.LocalStorage.HasKey(HistoryMgr.ProgressKey("old")));
    });

    [Fact]
    public void Taking_a_level_out_moves_the_later_ones_up_at_once() => Kits.Run(_ =>
    {
        Catalogue.InitMainlineConfig(Rows("A", "B", "C"));
        var taken = Catalogue.GetLevelConfigData(2, LevelType.Mainline)!;

        Catalogue.RemoveFromMainlineDB(taken);

        var second = Catalogue.GetLevelConfigData(2, LevelType.Mainline)!;
        // C is renumbered from 3 to 2, while the level taken out keeps its old number.
        Assert.Equal(("C", 2, 2), (second.assetId, second.levelIdx, taken.levelIdx));
    });

    [Fact]
    public void A_stored_daily_level_comes_back_with_its_date() => Kits.Run(_ =>
    {
        var date = new DateTime(2026, 3, 9);
        var level = new LevelConfigData
        {
            assetId = "A",
            levelIdx = 7,
            tags = "hard,daily",
            levelType = LevelType.Daily,
            externalInfo = date,
        };

        var json = Utility.Json.Serialize(level);

        // The type is stored as a number, so renumbering the enum would change the meaning of
        // saved levels. The two flags at the end are written along with the tags.
        Assert.Equal(
            """{"assetId":"A","levelIdx":7,"assetGeneration":"","thumGeneration":"","tags":"hard,daily","levelType":2"""
            + ""","externalInfo":"2026-03-09T00:00:00","IsHardLevel":true,"IsDailyLevel":true}""",
            json);
        // The date is kept as plain text, yet has to come back as a DateTime and not as a string.
        Assert.Equal(date, Utility.Json.Deserialize<LevelConfigData>(json)!.externalInfo);
    });

    [Fact]
    public void Only_a_player_who_has_played_nothing_is_told_the_first_level_before_the_catalogue_loads() =>
        Kits.RunWithContent(stage =>
        {
            var player = PlayerDataMgr.Instance;
            var builtIn = player.MainlineGeneration;
            // A generation other than the built-in one means that another table will be loaded, so
            // the first level cannot be told in advance.
            player.MainlineGeneration = "later";
            Assert.Null(Catalogue.FirstLevelOfNewPlayer());

            player.MainlineGeneration = builtIn;
            // Asked before the table is loaded, then compared with the level that loading really
            // puts first.
            var ahead = Catalogue.FirstLevelOfNewPlayer()!;
            Assert.True(stage.Await(Catalogue.LoadMainlineConfig("")));
            var first = Catalogue.GetLevelConfigData(1, LevelType.Mainline)!;
            Assert.Equal(
                (first.assetId, first.assetGeneration, first.thumGeneration, first.levelIdx),
                (ahead.assetId, ahead.assetGeneration, ahead.thumGeneration, ahead.levelIdx));

            player.RecordLocalLevelData(first);
            Assert.Null(Catalogue.FirstLevelOfNewPlayer());
        });

    /// <summary>
    /// The cached "second" is cut off in the middle, so it is deleted and downloaded. "third" is
    /// unusable even when fresh, and the load has to give up instead of fetching it again and
    /// again.
    /// </summary>
    [Fact]
    public void A_damaged_cached_catalogue_is_fetched_again_but_only_once()
    {
        using var cdn = new TempFolder();
        using var game = Game.AtHome(2, new GameOptions { CdnFolder = cdn.Path });
        var first = game.Get(_ => Ids()[0]);
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "Config"));
        File.WriteAllText(Path.Combine(game.DataFolder, "Config", "Mainline_second.json"), "[[\"half");

        cdn.Write(Published, Rows("X", first, "Y"));
        Assert.True(Load(game, "second"));
        // The level that was first before stays in front, though the table lists it between X and
        // Y.
        Assert.Equal([first, "X", "Y"], game.Get(_ => Ids()));

        cdn.Write(Published, "[]");
        Assert.False(Load(game, "third"));
        // Counts the logged deletions of a local table: two in all over both loads, so no further
        // round was tried.
        Assert.Equal(2, game.Get(stage => stage.Errors.Count(line => line.Contains("删除本地配置表"))));

        // With nothing left to download, an unknown generation fails and the list stays as it was,
        // while "second" still loads from what the game already holds.
        File.Delete(cdn[Published]);
        Assert.False(Load(game, "fourth"));
        Assert.False(Load(game, "../escape"));
        Assert.Equal([first, "X", "Y"], game.Get(_ => Ids()));
        Assert.True(Load(game, "second"));
    }

    /// <summary>
    /// Unlike an ordinary load, check mode keeps the id with a dot and the table's own order, and
    /// gives the levels neither a type nor a number.
    /// </summary>
    [Fact]
    public void The_check_mode_gets_a_generation_as_it_was_published()
    {
        using var cdn = new TempFolder();
        cdn.Write(Published, Rows("X", "a.draft"));
        using var game = Game.AtHome(3, new GameOptions { CdnFolder = cdn.Path });

        game.Do(stage =>
        {
            var levels = stage.Await(Catalogue.LoadMainlineConfigCheckMode("draft"))!;
            Assert.Equal(["X", "a.draft"], Ids());
            Assert.All(levels, level => Assert.Equal((LevelType.None, 0), (level.levelType, level.levelIdx)));
        });
    }

    /// <summary>
    /// Waits on the game's stage for the load to end and returns whether it succeeded.
    /// </summary>
    private static bool Load(Game game, string generation) =>
        game.Get(stage => stage.Await(Catalogue.LoadMainlineConfig(generation)));

    private static string[] Ids() => [.. Catalogue.GetMainlineDB().Select(level => level.assetId)];

    private static string Rows(params string[] ids) =>
        Utility.Json.Serialize(ids.Select(id => new[] { id, "published", "thumbnail", "" }));
}
