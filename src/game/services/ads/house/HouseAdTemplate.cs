using LanternVale.Providers;

namespace VtGame;

/// <summary>A full-screen house ad: a feature's props in a halo, its words on a card, and the way out.</summary>
internal sealed class HouseAdTemplate : HouseWidgets
{
    public const string Name = "HouseAd";

    private const float MainButtonHeight = -105;

    public static SceneObject Build(Creative creative, bool isRewarded)
    {
        var corner = IconButton("btn_close", "close-fill").Docked(Anchors.TopRight).At(-Theme.Margin, -Theme.Margin);
        var main = PrimaryButton("btn_main", isRewarded ? "house_ad_collect" : "house_ad_continue");
        var countdown = Countdown(out var seconds);
        (isRewarded ? main : countdown).Hidden();

        var card = Panel("card", 940, 840,
            Label("text", creative.TextTerm, Theme.ButtonText - 4).Size(800, 280).At(0, 160),
            ButtonPlace(main, countdown).At(0, MainButtonHeight),
            QuietButton(LinkName, "house_ad_link").At(0, -282),
            Ribbon("ribbon", creative.TitleTerm).From(Anchors.Top).At(0, -10));

        return Overlay(Name, FullScreenOrder,
                Scenery("backdrop", "valley"),
                SafeArea(
                    Picture(creative).At(0, 480),
                    card.At(0, -560),
                    AdMark(130, 70, Theme.PaperLight, Theme.Ink).Docked(Anchors.TopLeft).At(Theme.Margin, -68),
                    corner))
            .With<HouseAdScreen>(screen =>
            {
                (screen.countdown, screen.secondsText) = (countdown.Transform, seconds);
                screen.mainButton = main.Require<Button>();
                screen.closeButtons = [corner.Require<Button>(), screen.mainButton];
            });
    }

    private static SceneObject Picture(Creative creative) => Node("picture",
        Halo("halo", 1150),
        Prop("hero", creative.Hero, 480),
        Prop("left", creative.LeftProp, 260).At(-340, -210).Turned(10),
        Prop("right", creative.RightProp, 240).At(340, -210).Turned(-10),
        Art("sparkle_left", "sparkle").Size(110).At(-320, 230).Tinted(Theme.Amber.Light),
        Art("sparkle_right", "sparkle").Size(80).At(410, 40).Tinted(Theme.PaperLight));

    /// <summary>
    /// The countdown and the button that takes its place, in a clip of their own, so that the button's coming redraws
    /// that place alone rather than the whole screen under the halo that still turns. The clip stops short of the link
    /// below, as a clip through the smoothed edge of its rim would leave that edge a little unlike the rest of it.
    /// </summary>
    private static SceneObject ButtonPlace(SceneObject main, SceneObject countdown) =>
        Node("button_place", main, countdown).Size(Theme.ButtonWidth + 80, Theme.ButtonHeight + 40).Clipped();

    private static SceneObject Countdown(out Text seconds) =>
        Box("countdown", Theme.PaperDark, Shape.Round).Size(Theme.ButtonWidth, Theme.ButtonHeight).Add(
            Label("label", "house_ad_reward_in", Theme.BodyText, Theme.InkSoft).Heavy().Stretch(40, 8, 150, 8),
            Box("dial", Theme.Amber.Light, Shape.Round).Size(116).From(Anchors.Right).At(-74, 0).Add(Digits(out seconds)))
            .Mirrorable();

    /// <summary>The seconds change once a second, and a clip of their own lets a frame redraw them alone.</summary>
    private static SceneObject Digits(out Text seconds) => Node("digits",
            Value("seconds", $"{HouseAds.RewardedSeconds}", Theme.TitleText).Heavy().Stretch().Ref(out seconds))
        .Stretch().Clipped();
}
