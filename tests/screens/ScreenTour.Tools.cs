/*
 * Pictures the cheat view before and after its access code, then wins a level started from the
 * check mode, which leads to btn_pass and its confirmation. Samples instead opens its views
 * directly through Visit, which closes each one again.
 */
using VtGame;

namespace LanternVale.Tests.Screens;

// What only testers and developers see.
public sealed partial class ScreenTour
{
    private void Tools()
    {
        Visit<CheckLoadingView>(CheckLoadingView.LoadingType.CanCancel);
        game.Open<CheatView>();
        Picture<CheatView>("code").EnterAccessCode();
        Picture<CheatView>().Cheat("ebtn_checkview").WaitFor<CheckModeView>().Pass(3);
        Picture<CheckModeView>().TapListedLevel(game.ListedLevels[0]).WaitForLevel().WinLevel().PassCelebration();
        game.Pass(1);
        Picture<GameSuccessView>("check").Tap<GameSuccessView>("btn_pass").WaitFor<ConfirmPopup>();
        Picture<ConfirmPopup>();
    }

    private void Samples()
    {
        Visit<TestView>();
        Visit<ShopView>();
        Visit<LoginView>();
    }
}
