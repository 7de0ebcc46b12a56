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
        string[] expected = [.. ids.Take(3), .. ids.Skip(3).Reverse()];
        using var cdn = ServeOnly($"Bundles/Android/ArtPackage_{ids[2]}");
        using var game = Game.AtLevel(3, new GameOptions { CdnFolder = cdn.Path }).FindPieces(2).Quit();

        // The update drops the first level and turns the rest round.
        cdn.Write(Catalogue, new JArray(rows.Skip(1).Reverse()).ToString());
        game.SetRemote("release_gateway", """{ "enable": true, "mainline_db_generation": "reversed" }""");
        game.Options = game.Options with { Host = game.Options.Host with { Now = game.Options.Host.Now.AddDays(2) } };
        game.Boot().Pass(2);
        Assert.Equal(expected, MainLine(game));

        game.Options = game.Options with { IsOnline = false };
        game.Restart().WaitFor<MainView>().TapLevel(3).WaitForLevel();
        Assert.Equal(expected, MainLine(game));
        Assert.Equal(2, game.Found);
    }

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
