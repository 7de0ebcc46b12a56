/*
 * Plays the game against a catalogue that changes under the player and checks which levels the
 * main line then holds, and in what order. One test publishes a changed catalogue in a CDN folder
 * built by ServeOnly, then starts the game again online and offline. The other has StorePlayed
 * write the records of earlier levels before the game starts. Both read the outcome through
 * MainLine, which asks the running game and not a file.
 */
using Newtonsoft.Json.Linq;
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class CatalogueJourneys
{
    private const string Catalogue = "Bundles/Android/Mainline.json";

    [Fact]
    public void A_new_catalogue_keeps_the_played_levels_in_place_and_is_kept_for_offline_starts()
    {
        var rows = JArray.Parse(File.ReadAllText(Repository.Artifact("cdn", Catalogue)));
        var ids = rows.Select(row => (string)row[0]!).ToList();
        // The three levels reached keep their places and the rest follow in the new order. With a
        // b c d e published, the update holds e d c b, and the player should see a b c e d: a
        // stays although the update dropped it.
        string[] expected = [.. ids.Take(3), .. ids.Skip(3).Reverse()];
        using var cdn = ServeOnly($"Bundles/Android/ArtPackage_{ids[2]}");
        using var game = Game.AtLevel(3, new GameOptions { CdnFolder = cdn.Path }).FindPieces(2).Quit();

        // The update drops the first level and turns the rest round.
        cdn.Write(Catalogue, new JArray(rows.Skip(1).Reverse()).ToString());
        game.SetRemote("release_gateway", """{ "enable": true, "mainline_db_generation": "reversed" }""");
        game.Options = game.Options with { Host = game.Options.Host with { Now = game.Options.Host.Now.AddDays(2) } };
        game.Boot().Pass(2);
        Assert.Equal(expected, MainLine(game));

        // With no network the merged order can come only from what the device kept. The two finds
        // in level 3 must outlive the change of catalogue as well.
        game.Options = game.Options with { IsOnline = false };
        game.Restart().WaitFor<MainView>().TapLevel(3).WaitForLevel();
        Assert.Equal(expected, MainLine(game));
        Assert.Equal(2, game.Found);
    }

    [Fact]
    public void A_player_part_way_through_a_level_whose_place_a_new_one_took_plays_the_new_one_afresh()
    {
        // Levels 1 to 20 as the last publication had them, started with generations that no server has now.
        var earlier = JArray.Parse(File.ReadAllText(Path.Combine(Repository.Root, "content/scenes/earlier-levels.json")))
            .Select(id => (string)id!).Take(20).ToList();
        using var game = Game.AtHome(20, new GameOptions { BeforeStart = _ => StorePlayed(earlier) });

        var ids = MainLine(game);
        // Fifteen places are checked as kept. The twentieth level had been reached but is gone
        // from the list, so place 20 belongs to another level, which must open with no finds and
        // full lives.
        Assert.Equal(earlier.Take(15), ids.Take(15));
        Assert.DoesNotContain(earlier[19], ids);
        Assert.Equal((20, 0, 5), (game.CurrentLevel, game.StartCurrentLevel().Found, game.Lives));
        Assert.Equal(ids[19], game.Get(_ => GamePlayMgr.Instance.RunningLevel!.assetId));
    }

    /// <summary>
    /// Writes the list of played keys and one record per level. Both use the same key, made of the
    /// level type and the id, so a change to its form must reach the two together. Level numbers
    /// count from 1, hence index + 1.
    /// </summary>
    private static void StorePlayed(List<string> ids)
    {
        var storage = new Vexa.LocalStorageKit();
        var keys = ids.ConvertAll(id => $"{LevelType.Mainline}_{id}");
        storage.SetJson(Define.LocalStorage.MAINLINE_PLAYED_LEVEL_LIST, keys);
        foreach (var (index, id) in ids.Index())
        {
            var level = new LevelConfigData
            {
                assetId = id,
                levelIdx = index + 1,
                assetGeneration = "earlier",
                thumGeneration = "earlier",
                levelType = LevelType.Mainline,
            };
            storage.SetJson($"{Define.LocalStorage.PLAYED_LEVELS_INFO}_{keys[index]}", level);
        }

        storage.Save();
    }

    /// <summary>
    /// Copies one package into a temporary folder, so that a test can write to its CDN without
    /// touching the built artifact. The caller disposes the folder. GetFiles does not descend, so
    /// subfolders are not copied.
    /// </summary>
    private static TempFolder ServeOnly(string package)
    {
        var cdn = new TempFolder();
        var folder = Directory.CreateDirectory(cdn[package]);
        foreach (var file in new DirectoryInfo(Repository.Artifact("cdn", package)).GetFiles())
        {
            file.CopyTo(Path.Combine(folder.FullName, file.Name));
        }

        return cdn;
    }

    private static string[] MainLine(Game game) =>
        game.Get(_ => ConfigMgr.Instance.GetMainlineDB().Select(level => level.assetId).ToArray());
}
