/*
 * Builds the bar of three tabs and hands its buttons, icons, labels and badges to a MainBottom
 * component. Build is the entry point; the private helpers each make one kind of part, and the
 * parts come back through out parameters so that Build can wire them. MainViewTemplate calls Build
 * and uses Height to work out the room that its sheet leaves at the foot.
 */
namespace VtGame;

/// <summary>The tab bar. It stands on the banner's strip, and its colour runs on down behind the banner.</summary>
public sealed class MainBottomTemplate : Widgets
{
    public const float Height = 180;

    /// <summary>
    /// Tabs are centred at -340, 0 and 340, so the three span 1020 units without a gap; the
    /// selection plate is 300 wide and a label 260.
    /// </summary>
    private const float TabWidth = 340;
    private const float IconSize = 150;

    /// <summary>Enough to fill the band that a gesture bar keeps the content out of.</summary>
    private const float Overrun = Theme.BannerHeight + 200;

    public static SceneObject Build()
    {
        var selected = Surface("obj_selected", Theme.Amber, 48).Size(TabWidth - 40, 176).Pivot(0.5f, 0.44f).Shadowed();
        var home = Tab("home", "house-with-garden", -TabWidth, out var homeIcon).Add(
            TabLabel("txt_home", "home_tab_rooms").Ref(out Text homeLabel));
        // The lock and the dot hang on the icon rather than on the tab, so they follow it when it
        // moves or scales.
        homeIcon.SceneObject.Add(
            Prop("img_home_lock", "locked", 84).At(62, -42).Ref(out Image padlock),
            RedDot().At(70, 56).Ref(out Image redDot));
        var play = Tab("play", "magnifying-glass-tilted-left", 0, out var playIcon).Add(
            selected,
            TabLabel("txt_play", "home_tab_levels").Ref(out Text playLabel));
        var daily = Tab("daily", "spiral-calendar", TabWidth, out var dailyIcon);

        // The bar's lower edge stands BannerHeight above its parent's, so an overrun of
        // BannerHeight + 200 takes the foot 200 units past the parent's edge.
        return Node("tabs",
            Fill("foot", Theme.Teal.Lip).Stretch(bottom: -Overrun),
            Box("face", Theme.Teal.Light, radius: 0).Stretch().With<Shape>(shape => shape.BottomColor = Theme.Teal.Lip),
            Fill("trim", Theme.Amber.Main).AlongTop(8),
            home,
            play,
            daily).AlongBottom(Height, Theme.BannerHeight).With<MainBottom>(bar =>
            {
                (bar.btn_home, bar.img_home, bar.txt_home) = (home.Require<Button>(), homeIcon, homeLabel);
                (bar.btn_play, bar.img_play, bar.txt_play) = (play.Require<Button>(), playIcon, playLabel);
                (bar.btn_daily, bar.img_daily) = (daily.Require<Button>(), dailyIcon);
                (bar.obj_selected, bar.img_home_lock, bar.img_home_reddot) = (selected, padlock, redDot);
            }).Mirrorable();
    }

    private static SceneObject Tab(string name, string prop, float x, out Image icon) =>
        HitArea($"btn_{name}").Size(TabWidth, Height).At(x, 0).Tappable()
            .Add(Prop($"img_{name}", prop, IconSize).Ref(out icon));

    private static SceneObject TabLabel(string name, string term) =>
        Label(name, term).Heavy().Size(TabWidth - 80, 56).At(0, -32);

    private static SceneObject RedDot() =>
        Illustration("img_home_reddot", Pictures.Art("red_dot")).Size(60);
}
