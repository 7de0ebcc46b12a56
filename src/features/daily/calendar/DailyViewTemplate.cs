/*
 * Builds the calendar's fixed frame around a horizontal list whose item is the month page. Build
 * adds the list first and the title bar, ribbon, arrows and foot after it, so that these lie over
 * the sliding pages. The nodes named ebtn_, etxt_ and eimg_ carry the names of DailyView's bound
 * fields, so a rename has to be made in both classes.
 */
using VtGame;

namespace RudederOdu.Daily;

/// <summary>What stands still while the months slide by: the night sky, the month's ribbon and the buttons.</summary>
public sealed class DailyViewTemplate : DailyWidgets
{
    public const string Path = DailyAssets.Templates + "DailyView.prefab";
    public const string PageListName = "eobj_pageList";
    /// <summary>
    /// MonthPageTemplate measures its bar and card from this height too, so changing it moves the
    /// page's contents along with the sky.
    /// </summary>
    public const float SkyHeight = 700;

    private const float FootHeight = 220;

    [Template(Path)]
    public static SceneObject Build() => View<DailyView>(
        Backdrop(),
        Root(
            NightSky(SkyHeight),
            AboveBanner("top",
                ScrollingList(PageListName, Axis.Horizontal, 0, MonthPageTemplate.Build()).With<PageList>()
                    .Stretch(bottom: FootHeight),
                TitleBar("daily_title").Add(CupButton()),
                MonthRibbon(),
                Arrow("ebtn_left", "left-fill", -430),
                Arrow("ebtn_right", "right-fill", 430),
                Foot()).Mirrorable()));

    private static SceneObject CupButton() =>
        PropButton("ebtn_cup", "trophy").Docked(Anchors.Right).At(-Theme.Margin, 0);

    /// <summary>
    /// Hangs 14 below the sky's height, at 700 + 14 = 714 from the top.
    /// </summary>
    private static SceneObject MonthRibbon() =>
        Ribbon("ribbon", "daily_title", "etxt_title").From(Anchors.Top).At(0, -SkyHeight - 14);

    private static SceneObject Arrow(string name, string icon, float x) =>
        IconButton(name, icon, Theme.Amber).Shadowed().From(Anchors.Top).At(x, -420);

    /// <summary>The note lies under the button, and so shows whenever the selected day cannot be played.</summary>
    private static SceneObject Foot() => Node("foot",
        Label("txt_pick", "daily_pick_day", 38, Theme.InkSoft).Size(480, 100),
        PrimaryButton("ebtn_play", "daily_play")
            .Add(Icon("eimg_ad", "video-fill", 76, Theme.Leaf.Ink).At(-190, Theme.ButtonLip / 2).Unmirrored()))
        .AlongBottom(FootHeight);
}
