/*
 * Tests the tabs at the bottom of the home screen: the refusal of one that cannot be chosen, and
 * the page shown by one that can. Selection sums up the visible label and page as one text.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class MainBottomTests
{
    [Theory]
    [InlineData("btn_home", "Opens at level 4")]
    [InlineData("btn_daily", "Coming soon")]
    public void A_tab_that_cannot_be_chosen_says_why(string tab, string reason)
    {
        using var game = Game.AtHome(3).Pass(1).Tap<MainView>(tab).Pass(0.5).Screenshot($"home/refused-{tab}");

        Assert.Equal(reason, game.LastToast);
        Assert.True(game.Shows<MainView>("img_home_lock"));
        // The refused tap must leave the levels tab chosen.
        Assert.Equal("txt_play page_levels", Selection(game));
    }

    [Fact]
    public void The_chosen_tab_shows_its_page_and_is_still_chosen_on_the_next_home_screen()
    {
        using var game = Game.AtHome(9).Pass(1).Tap<MainView>("btn_home").Pass(1).Screenshot("home/rooms-tab");
        Assert.Equal("txt_home page_rooms", Selection(game));

        game.Do(_ => App.ChangeProcedure<ProcedureMainPlay>()).WaitFor<MainView>();
        Assert.Equal("txt_home page_rooms", Selection(game));

        // The tap is reported as mainpage, and the home screen that opens with the tab already
        // chosen as roomlevel.
        Assert.Equal(["mainpage", "roomlevel"], game.Tracked("roomlist_open").Select(open => $"{open["source"]}"));

        game.Tap<MainView>("btn_play").Pass(1);
        Assert.Equal("txt_play page_levels", Selection(game));
        // With two cards to a row, level 9 is in row 4 counted from zero, and the grid opens one
        // row above it.
        Assert.Equal(3, game.Get(_ => LevelGrid.TopRow));
        game.TapLevel(8).WaitFor<PreviewPopup>();
    }

    /// <summary>
    /// The names come out in the order of this array, label before page, and a second visible label
    /// or page would show as an extra word.
    /// </summary>
    private static string Selection(Game game) =>
        string.Join(' ', new[] { "txt_home", "txt_play", "page_rooms", "page_levels" }.Where(game.Shows<MainView>));
}
