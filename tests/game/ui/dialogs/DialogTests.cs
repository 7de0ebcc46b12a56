/*
 * Tests the timed text of the loading screen and the two ways in which the picture notice answers
 * its button. Both start from the home screen and open the dialog directly.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class DialogTests
{
    private const string Gift = "Assets/VtGame/Bundles/UI/Props/wrapped-gift.png";

    [Fact]
    public void The_loading_screen_cycles_its_dots_and_adds_the_percentage_after_two_seconds()
    {
        using var game = Game.AtHome(2);
        game.Do(_ => App.UI.OpenSync<LoadingView>()!.SetProgress(0.5f)).Pass(0.25);

        string[] texts = ["Loading.", "Loading..", "Loading...", "Loading.", "Loading..50.00%"];
        // The quarter second passed first puts the readings midway between changes, at 0.25, 0.75,
        // 1.25, 1.75 and 2.25 seconds, so only the last lies past two seconds.
        foreach (var text in texts)
        {
            Assert.Equal(text, game.TextOf<LoadingView>("txt_loading"));
            game.Pass(0.5);
        }

        game.Screenshot("dialogs/loading-percent");
    }

    [Fact]
    public void The_picture_notice_leaves_the_closing_to_a_callback_when_it_has_one()
    {
        using var game = Game.AtHome(2).Open<ConfirmImagePopup>();

        game.Do(stage =>
        {
            var confirmations = 0;
            Views.Get<ConfirmImagePopup>().FeedData("A gift", "For you.", "Take it", Gift, () => confirmations++);
            stage.TapUncovered(Views.Element<ConfirmImagePopup>("btn_confirm"));
            // Gives the popup time to close, so that finding it still shown proves that the button
            // left it open.
            stage.Pass(1);
            Assert.Equal((1, true), (confirmations, Views.IsShown<ConfirmImagePopup>()));

            // Feeding the open popup again replaces its callback, and with null the button itself
            // closes it.
            Views.Get<ConfirmImagePopup>().FeedData("A gift", "For you.", "Take it", Gift, null);
        });

        game.Tap<ConfirmImagePopup>("btn_confirm").WaitUntilGone<ConfirmImagePopup>(1);
    }
}
