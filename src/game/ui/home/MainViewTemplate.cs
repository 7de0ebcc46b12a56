/*
 * Assembles the home screen's tree and wires it to the three components that run it: MainView for
 * the level grid, MainPages for switching between the levels' and rooms' pages, and
 * MainViewAnimation for the emblem. Build calls a helper for each region, and the helpers return
 * through out parameters the nodes that those components need. The vertical layout rests on
 * HeaderHeight and FootHeight, which the valley, masthead and sheet share, so a change to either
 * moves several regions together.
 */
using RudederOdu.Daily;
using RudederOdu.Room;
using AutoFadeOut = KrGame.AutoFadeOut;

namespace VtGame;

/// <summary>The home screen: a sheet of paper in the valley at dusk, between the emblem and the tab bar.</summary>
public sealed class MainViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Main/MainView.prefab";

    private const float HeaderHeight = 470;
    private const float SheetWidth = 1080;
    private const float SheetRim = 8;
    private const float CardGap = 40;
    /// <summary>
    /// The banner's strip plus the 180 units of the tab bar that stands on it.
    /// </summary>
    private const float FootHeight = Theme.BannerHeight + MainBottomTemplate.Height;

    [Template(Path)]
    public static SceneObject Build()
    {
        // The pages are built first because both the sheet, which holds them, and MainPages, which
        // switches them, need the same two objects.
        var (levels, rooms) = (LevelPage(out var grid), RoomPage());
        var header = Masthead(out var logo, out var effect);
        var tabs = MainBottomTemplate.Build().Ref(out MainBottom bar);
        return View<MainView>(Fill("night", Theme.Night), Root(Valley(), Sheet(levels, rooms), header, tabs))
            .With<MainView>(view =>
            {
                view.loopGridList = grid.Require<LoopGridList>();
                view.gridListContentTransform = grid.Require<ScrollView>().Content;
            })
            .With<MainPages>(pages => (pages.Bar, pages.Levels, pages.Rooms) = (bar, levels, rooms))
            .With<MainViewAnimation>(animation => (animation.img_logo, animation.obj_effect) = (logo, effect));
    }

    /// <summary>The sun sets behind the title. On a wide screen the village shows beside the sheet.</summary>
    private static SceneObject Valley()
    {
        const float Horizon = 0.425f;
        var sprite = Pictures.Art("valley");
        // The pivot lies on a strip one unit high at the header's lower edge, so that point of the
        // picture stays there at any scale. Covering so flat a strip is decided by the width: on a
        // screen 1080 wide, a picture of aspect 0.75 becomes 1440 high, with 612 of it on one side
        // of the line.
        var picture = Node("picture").Pivot(0.5f, Horizon).With<Image>(image => image.Sprite = sprite)
            .With<AspectFitter>(fitter => (fitter.CoversParent, fitter.Aspect) = (true, sprite.Size.X / sprite.Size.Y));
        return Node("valley", picture).AlongTop(1, offset: HeaderHeight);
    }

    private static SceneObject Masthead(out Image logo, out SceneObject effect)
    {
        const float EmblemY = -158;
        // Shares EmblemY with the logo so that the rays stay centred on it. It is a node of its
        // own because MainViewAnimation switches it off at once on exit, while the logo fades.
        effect = Node("obj_effect",
            Glow("glow", 620, 0.55f),
            Art("rays", "rays").Size(560).Tinted(Theme.Amber.Light.WithAlpha(0.35f))).From(Anchors.Top).At(0, EmblemY);
        var title = Heading("title", "home_title", 112).Outlined(Theme.Teal.Lip)
            .With<Text>(text => (text.ShadowDrop, text.Wraps) = (10, false))
            .Size(860, 150).From(Anchors.Top).At(0, -358);
        var buttons = Node("buttons",
            PropButton("ebtn_cup", "trophy").Shadowed().Docked(Anchors.TopLeft),
            PropButton("ebtn_setting", "gear").Shadowed().Docked(Anchors.TopRight))
            .Inset(Theme.Margin).Mirrorable();
        return Node("img_background_front",
            effect,
            Art("img_logo", "lantern").Size(316).From(Anchors.Top).At(0, EmblemY).Ref(out logo),
            title,
            buttons).AlongTop(HeaderHeight);
    }

    /// <summary>The paper runs on under the tab bar, so that only its upper corners are round.</summary>
    private static SceneObject Sheet(params IEnumerable<SceneObject> pages)
    {
        // Reaches 8 units past the sheet at the sides and top to make room for the rim, and
        // FootHeight past it below, behind the tab bar.
        var paper = Box("paper", Theme.Paper, Theme.PanelRadius).Stretch(-SheetRim, -FootHeight, -SheetRim, -SheetRim)
            .Rimmed(SheetRim, Theme.Amber.Main);
        // The height is relative to the parent's: with a parent H high, the sheet runs from
        // FootHeight up to H - 470, so it takes up the extra height of a taller screen.
        return Node("sheet", [paper, .. pages]).Between(Anchors.Bottom, Anchors.Top).Pivot(0.5f, 0)
            .Size(SheetWidth, -HeaderHeight - FootHeight).At(0, FootHeight);
    }

    private static SceneObject LevelPage(out SceneObject grid)
    {
        var banner = DailyEntryTemplate.Build();
        // Only the banner's height and the gap above it; the gap below it comes from the grid's
        // PaddingStart. A banner 200 high puts the grid's top at 240 and its first row at 280.
        var bannerRoom = banner.Transform.Size.Y + CardGap;
        // MainView.Columns also turns level numbers into rows when MainView scrolls, so the two
        // must stay the same.
        grid = ScrollingGrid("grid", MainView.Columns, new Vector2(CardGap), LevelCardTemplate.Build())
            .Stretch(top: bannerRoom).Mirrorable()
            .With<RecyclingGrid>(view => (view.PaddingStart, view.PaddingEnd) = (CardGap, 2 * CardGap))
            .With<LoopGridList>();
        var jumps = Node("bottom", JumpButton("ebtn_to_bottom", "down-fill"), JumpButton("ebtn_to_top", "up-fill"));
        return Node("page_levels", grid, banner.Docked(Anchors.Top).At(0, -CardGap), jumps.Stretch().Mirrorable())
            .Stretch();
    }

    /// <summary>
    /// Starts hidden; MainPages decides on waking which page is active, from the tab chosen last.
    /// </summary>
    private static SceneObject RoomPage() => RoomListTemplate.Build("page_rooms").Hidden();

    /// <summary>
    /// Both buttons take the same corner, which works because MainView shows one when the grid is
    /// over 600 units past the current level and the other when it is over 600 short of it. Until
    /// then they stay hidden.
    /// </summary>
    private static SceneObject JumpButton(string name, string icon) =>
        IconButton(name, icon, Theme.Amber, 140).Docked(Anchors.BottomRight).At(-Theme.Margin, 60).Shadowed()
            .With<AutoFadeOut>().Hidden();
}
