/*
 * Builds a level card in code and hands its parts to the MainLoopGridItem on the outer node. Build
 * makes the layers first, gathers them under a root that fills the card and takes the taps, and
 * last assigns them to the item's fields. Only the "no picture" icon is hidden here: both frames,
 * the padlock, the tick and the play mark start visible, so whatever drives the card has to choose
 * among them for each level.
 */
using UIRotateLoop = KrGame.UIRotateLoop;

namespace VtGame;

/// <summary>A level's card in the grid: a framed picture with its number and the mark of its state.</summary>
public sealed class LevelCardTemplate : Widgets
{
    public const string Name = "ThumItemPrefab";

    private const float Side = 470;
    private const float FrameWidth = 14;
    private const float FrameRadius = 44;
    private const float TagHeight = 72;
    private const float TagMargin = 28;
    /// <summary>
    /// The 200-high spinner centred on 26 reaches down to -74, and this 52-high line centred on -98
    /// starts at -72, so the two barely meet.
    /// </summary>
    private const float ProgressY = -98;
    private const float MiddleY = 26;

    public static SceneObject Build()
    {
        var frameWhite = Box("frame_white", Color.White, FrameRadius).Stretch().Shadowed()
            .With<ShineEffect>(ShineNowAndThen);
        var frameGray = Box("frame_gray", Theme.PaperEdge, FrameRadius).Stretch();
        var veil = Fill("veil", Theme.Teal.Lip.WithAlpha(0.38f));
        var noPicture = Icon("no_picture", "pic-fill", 200, Theme.PaperEdge).At(0, MiddleY).Hidden();
        // The order matters: the thumbnail covers the blank and the "no picture" icon, and the
        // veil tints all three. As the veil lies inside this node, it leaves the frame alone. The
        // inset of 14 leaves a picture 442 wide, and the clip radius of 44 - 14 = 30 keeps its
        // corners parallel to the frame's.
        var picture = Node("picture",
            Fill("blank", Theme.PaperDark),
            noPicture,
            Illustration("thumbnail").Stretch().Ref(out Image thumbnail),
            veil).Inset(FrameWidth).Clipped(FrameRadius - FrameWidth);
        var loading = Icon("loading", "loading-fill", 200, Theme.Amber.Main).At(0, MiddleY).With<UIRotateLoop>();
        var progress = Value("progress", "", Theme.SmallText + 4, Theme.InkSoft).Size(300, 52)
            .At(0, ProgressY);
        // The second name is looked up again by Find when the item is filled, so the two must stay
        // the same.
        var hard = HardTag("hard", "desc").Docked(Anchors.TopRight).At(-TagMargin, -TagMargin);
        var (padlock, complete, play) = (Padlock(), PassedMark(), PlayMark());
        var root = Node("root", frameWhite, frameGray, picture, loading, progress, padlock, complete, play, hard)
            .Add(NumberTag(out var number)).Stretch().Tappable();

        // The item finds nothing by itself here: a part that is added or replaced above must also
        // be assigned below. The veil is handed over beside the grey frame, under a field name of
        // its own.
        return Node(Name, root).Size(Side).With<KeepReverseWhenAdded>().With<MainLoopGridItem>(item =>
        {
            (item._root, item._imgThum, item._objLoading, item._objNoPicture) = (root, thumbnail, loading, noPicture);
            (item._txtLevel, item._txtProgress) = (number, progress.Require<Text>());
            (item._objHard, item._txtDesc) = (hard, hard.Transform.Find("desc")!.SceneObject.Require<Text>());
            (item._objLock, item._objComplete, item._objPlay) = (padlock, complete, play);
            (item._objFrameWhite, item._objFrameGray, item._objFrameFrontGray) = (frameWhite, frameGray, veil);
        });
    }

    /// <summary>The coral tag of a hard level.</summary>
    public static SceneObject HardTag(string name, string textName) => Tag(name, Theme.Coral.Main).Size(210, TagHeight)
        .Add(Prop("flame", "fire", 78).From(Anchors.Left).At(30, 8))
        .Add(Label(textName, "HARD", Theme.SmallText + 2, Color.White).Heavy().Stretch(left: 62, right: 18));

    /// <summary>
    /// Hands its text out directly, so the item needs no lookup by name for the level number.
    /// </summary>
    private static SceneObject NumberTag(out Text number) =>
        Tag("number", Theme.Teal.Main).Size(128, TagHeight).Docked(Anchors.TopLeft).At(TagMargin, -TagMargin)
            .Add(Value("level", "", Theme.BodyText, Theme.PaperLight).Heavy().Stretch(10, 0, 10, 0).Ref(out number));

    private static SceneObject Padlock() =>
        Box("lock", Theme.Night.WithAlpha(0.6f), Shape.Round).Size(124).At(0, MiddleY)
            .Add(Icon("icon", "lock-fill", 72, Theme.PaperLight));

    private static SceneObject PassedMark() =>
        Tag("complete", Theme.Leaf.Main).Size(92).Docked(Anchors.BottomRight).At(-TagMargin, TagMargin)
            .Add(Icon("icon", "check-fill", 60, Color.White));

    /// <summary>
    /// Y grows upwards, so -14 pushes the mark past the card's bottom edge; it belongs to the root,
    /// not to the clipped picture. Half the lip's height lifts the icon to the middle of the face
    /// above the lip.
    /// </summary>
    private static SceneObject PlayMark() =>
        Surface("play", Theme.Leaf, Shape.Round).Size(350, 124).Docked(Anchors.Bottom).At(0, -14).Shadowed()
            .With<ShineEffect>(ShineNowAndThen)
            .Add(Icon("icon", "play-fill", 60, Color.White).From(Anchors.Left).At(78, Theme.ButtonLip / 2))
            .Add(Heading("label", "home_play", Theme.TitleText).Stretch(110, Theme.ButtonLip, 44, 0));

    private static SceneObject Tag(string name, Color color) => Box(name, color, Shape.Round).Shadowed().Rimmed(5);

    /// <summary>
    /// Shared by the white frame and the play mark, so a change here alters both.
    /// </summary>
    private static void ShineNowAndThen(ShineEffect shine) =>
        (shine.PlayOnEnable, shine.Sweeps, shine.LoopDelay) = (true, 3, 2.5f);
}
