/*
 * Checks the list of levels that testers choose from: searching it, tapping its entries, and how
 * many thumbnail packages it keeps loaded. The tests put their own catalogue in place, or empty
 * it, before the view opens, because the view lists what ConfigMgr holds.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Tools;

public sealed class CheckModeViewTests
{
    private const string SearchField = "hide_txt_title";

    [Fact]
    public void A_search_redraws_the_list_and_a_tap_on_a_find_only_locates_it()
    {
        using var game = Game.AtHome(3).EnterCheckMode();
        var (first, last) = game.Get(_ =>
            (ConfigMgr.Instance.GetMainlineDB()[0].assetId, ConfigMgr.Instance.GetMainlineDB()[^1].assetId));

        Assert.Equal([first], game.TypeInto<CheckModeView>(SearchField, first).ListedLevels);
        game.Do(stage =>
        {
            // Typed over the old text in one go, so that the list goes from one level to one other level.
            stage.Press(Key.A, KeyModifiers.Shortcut);
            stage.Type(last);
        });
        Assert.Equal([last], game.ListedLevels);

        game.TapListedLevel(last).Pass(3).Screenshot("tools/located");
        Assert.Equal(CheckModeView.Title, game.TextOf<CheckModeView>(SearchField + "/viewport/text"));
        // The pattern needs at least two entries, so it proves that the search was dropped and the
        // full list is back, still ending with the level just tapped.
        Assert.True(game.Shows<CheckModeView>() && game.ListedLevels is [_, .., var end] && end == last);
        Assert.True(game.Get(_ => Game.CheckListItems.All(item => item.imgThum.Sprite?.Texture.Image is not null)));
    }

    [Fact]
    public void Room_levels_and_levels_without_a_number_do_not_start()
    {
        // The first id starts with a number but belongs to a room, and the second has no number at
        // all.
        const string Catalogue = """[["50001_attic","g","g",""],["attic","g","g",""]]""";
        using var game = Game.AtHome(3).Do(_ => ConfigMgr.Instance.InitMainlineConfigCheckMode(Catalogue));

        game.Open<CheckModeView>().TapListedLevel("50001_attic").TapListedLevel("attic").Pass(1);

        Assert.Equal("请在Room系统中进行验收", game.LastToast);
        Assert.True(game.Shows<CheckModeView>());
    }

    [Fact]
    public void The_31st_thumbnail_package_unloads_the_ten_that_completed_longest_ago()
    {
        // With no levels listed, the view has no thumbnails of its own to mix into the order being
        // tested.
        using var game = Game.AtHome(3).Do(_ => ConfigMgr.Instance.GetMainlineDB().Clear()).Open<CheckModeView>();

        var loaded = game.Get(_ =>
        {
            var numbers = Enumerable.Range(1, 31).ToList();
            numbers.ForEach(number => App.Res.CreatePackage($"thum{number}"));
            // Package 1 is reported again after 30, which makes it recent. When 31 arrives, the
            // ten oldest are therefore 2 to 11, leaving 1 and 12 to 31.
            foreach (var number in numbers[..30].Concat([1, 31]))
            {
                Views.Get<CheckModeView>().UpdatePackageList($"thum{number}");
            }

            return numbers.FindAll(number => App.Res.TryGetPackage($"thum{number}") is not null);
        });

        Assert.Equal([1, .. Enumerable.Range(12, 20)], loaded);
    }
}
