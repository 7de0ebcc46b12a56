/*
 * Builds the object tree of the room screen under the path that RoomView loads it from. The canvas
 * comes first, followed by the banner strip, the controls and the carton. The controls are a top
 * and a bottom row in one column, whose width is capped at run time by WidthLimit. Parts that
 * depend on the room's state start hidden, and RoomView shows them when it refreshes or when a
 * button is tapped.
 */
using VtGame;

namespace RudederOdu.Room;

/// <summary>The room under its progress bar and coins, with the carton and the controls around it.</summary>
public sealed class RoomViewTemplate : Widgets
{
    public const string Path = RoomAssets.Views + "Room/RoomView.prefab";

    /// <summary>Lifts the furnishings clear of the carton, which stands on the floor in front of them.</summary>
    private const float RoomLift = Theme.BannerHeight;

    /// <summary>
    /// Height of the bottom row, which begins at the banner's height. The carton is raised by half
    /// of it, 190, to line up with the row's middle.
    /// </summary>
    private const float TrayHeight = 380;

    // The controls float over the ceiling and the floor. Only their buttons take taps, so no piece is lost under them.
    [Template(Path)]
    public static SceneObject Build() => View<RoomView>(
        Scenery("img_bg", "valley"),
        Root(
            RoomCanvasTemplate.Build().At(0, RoomLift),
            Fill("banner_strip", Theme.Night).AlongBottom(2 * Theme.BannerHeight, -Theme.BannerHeight),
            Controls(),
            CartonTemplate.Build().From(Anchors.Bottom).At(0, Theme.BannerHeight + TrayHeight / 2)));

    private static SceneObject Controls()
    {
        var column = Node("column", Top(), Bottom()).Between(Anchors.Bottom, Anchors.Top)
            .Size(Define.Constant.DesignWidth, 0);
        // The limit sits on the stretched outer node because it measures its own object's width.
        // If the maximum were 1000, a node 1400 wide would give the column 1000, and one 800 wide
        // would give it 800.
        return Node("controls", column).Stretch()
            .With<WidthLimit>(limit => (limit.child, limit.maxWidth) = (column.Transform, RoomCanvasTemplate.MaxWidth));
    }

    private static SceneObject Top() => Node("obj_top",
            BackButton("btn_back").Shadowed(),
            Progress().At(-115, 0),
            CoinCounter("obj_token", "txt_token_num").Untappable().Shadowed()
                .Docked(Anchors.Right).At(-Theme.Margin, 0))
        .AlongTop(Theme.HeaderHeight).Mirrorable();

    /// <summary>
    /// The gift and its bubble are placed at x 220, half of the bar's width of 440, which is its
    /// right end. A new width means moving both.
    /// </summary>
    private static SceneObject Progress() => Node("obj_progress",
        ProgressBar("bar", "img_progress_bar", 440, 76).Shadowed(),
        BarCount("txt_progress").Size(300, 70),
        HitArea("btn_gift").Size(Theme.TouchTarget).At(220, 4).Tappable()
            .Add(Prop("icon", "wrapped-gift", Theme.TouchTarget)),
        GiftBubble().At(220, -70).Hidden());

    /// <summary>
    /// The arrow is a square of 40 turned by 45 degrees. Half its diagonal is about 28, so its
    /// corner reaches about y 4, while the box ends at -92 + 70 = -22; what stands out above is the
    /// pointer.
    /// </summary>
    private static SceneObject GiftBubble() => Node("obj_gift",
            Box("img_open_bg", Theme.PaperLight).Size(260, 140).At(0, -92).Untappable().Shadowed(),
            Box("img_open_arrow", Theme.PaperLight, radius: 6).Size(40).At(0, -24).Turned(45).Untappable(),
            Prop("img_reward", HintProp, 100).At(-56, -92),
            Value("txt_reward_num", "", Theme.ButtonText).Heavy().Size(120, 80).At(52, -92))
        .Playing(new AnimationClip("open").Scale("", (0, 0.5f), (0.2f, 1, Ease.OutBack)));

    /// <summary>
    /// The quick button's offset is the zoom button's margin and width plus one more margin, so the
    /// two stand side by side.
    /// </summary>
    private static SceneObject Bottom() => Node("obj_bottom",
            Zoom().Docked(Anchors.BottomLeft).At(Theme.Margin, Theme.Margin),
            IconButton("btn_complete_quick", "skip-forward-fill", Theme.Coral).Shadowed()
                .Docked(Anchors.BottomLeft).At(2 * Theme.Margin + Theme.TouchTarget, Theme.Margin).Hidden(),
            CompleteAll().Docked(Anchors.BottomRight).At(-Theme.Margin, Theme.Margin).Hidden())
        .AlongBottom(TrayHeight, Theme.BannerHeight).Mirrorable();

    /// <summary>
    /// Both icons share one place, and RoomView.ShowZoom keeps one of them active.
    /// </summary>
    private static SceneObject Zoom() =>
        RoundButton("btn_zoom", Theme.Cream, Theme.TouchTarget).Shadowed().Add(
            Icon("img_zoomin", "zoom-in-fill").At(0, Theme.ButtonLip / 2),
            Icon("img_zoomout", "zoom-out-fill").At(0, Theme.ButtonLip / 2).Hidden());

    private static SceneObject CompleteAll() => Surface("btn_complete", Theme.Leaf).Size(300, 190).Shadowed().Tappable()
        .Add(
            Heading("txt_complete", "room_complete_all", Theme.BodyText).AlongTop(70, offset: 14, sides: 16),
            CartonTemplate.Price("img_popallbg", "img_coin_all", "txt_cost_all").Size(230, 68).At(0, -32));
}
