/*
 * Builds a home tip by hand on the home screen, taps its button, and checks that the tip is hidden
 * and the gift popup is on top.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class HomeTipTests
{
    [Fact]
    public void The_button_of_a_home_tip_closes_it_and_opens_the_gift_above_the_home_screen()
    {
        using var game = Game.AtHome(3).WaitFor<MainView>();

        game.Do(stage =>
        {
            var button = VtGame.Widgets.PrimaryButton("btn_up", "common_ok");
            var tip = VtGame.Widgets.Dimmer().Tappable().Add(button).With<CanvasGroup>().Lifted(1);
            // A separate statement, because the callback reads tip, which must be assigned first.
            // The fields are filled before the tip joins the home screen.
            tip.With<TutorialRoomPopup>(popup =>
            {
                (popup.cg_mask, popup.btn_click) = (tip.Require<CanvasGroup>(), tip.Require<Button>());
                popup.btn_up = button.Require<Button>();
                popup.txt_hints = button.GetComponentInChildren<Text>(includeInactive: true)!;
            });
            tip.Transform.SetParent(Views.Get<MainView>().Transform);

            stage.TapUncovered(button.Transform);

            Assert.False(tip.ActiveSelf);
            Assert.IsType<GameCollectHintsPopup>(App.UI.GetTopUI());
        });
    }
}
