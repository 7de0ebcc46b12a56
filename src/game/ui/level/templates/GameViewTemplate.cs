namespace VtGame;

/// <summary>The level screen: a top bar, the picture, and a tray that holds the strip and the hint button.</summary>
public sealed partial class GameViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Game/GameView.prefab";

    private const float BarHeight = PictureFrame.BarHeight;
    private const float TrayHeight = PictureFrame.TrayHeight;
    private const float TrayTop = PictureFrame.TrayTop;
    private const float Edge = PictureFrame.Edge;
    private const float HeartSize = 76;

    /// <summary>Around the picture, where a wide window shows its sides.</summary>
    private const float PictureTrim = 10;

    private const float MostZoom = 4;

    [Template(Path)]
    public static SceneObject Build()
    {
        var (score, lives, cell) = (Score(), Lives(), Cell());
        var strip = Strip(cell);
        var root = Root(
            Viewport().Stretch(bottom: TrayTop, top: BarHeight),
            ResetButton(),
            CollectAllButton(),
            Header("top", BarHeight, Back(), lives, score),
            Tray(),
            HintSocket().Ref(out CanvasGroup socket),
            strip,
            cell,
            HintButton(),
            Node("effects", LevelEffects.FindBurst("eobj_VFX_find")).Stretch(),
            Node("etrans_top").Stretch(),
            LevelEffects.WrongCross("eimg_mistake"),
            LevelEffects.BreakingHeart("eobj_VFX_life_lost", HeartSize),
            LevelEffects.ComboLabel("etxt_combo"),
            Magnifier(),
            SlidePrompt(),
            ZoomPrompt(),
            Spotlight(),
            ButtonAndStripTip());
        return View<GameView>(Fill("backdrop", Theme.Night), root).With<GameViewAnimation>(animation =>
        {
            (animation.obj_score, animation.scr_item, animation.life_content) = (score, strip, lives);
            animation.cg_main_prop_bg = socket;
        });
    }

    private static SceneObject Viewport()
    {
        var picture = Illustration("eimg_base")
            .Size(Define.Const.PSD_DESIGN_RESOLUTION_WIDTH, Define.Const.PSD_DESIGN_RESOLUTION_HEIGHT)
            .Add(Frame("trim", Theme.Amber.Main, PictureTrim, radius: 0).Inset(-PictureTrim));
        var layers = Node("pnl_difference",
            HitArea("ebtn_base").Stretch().Tappable().With<DragHandlerComp>(),
            picture,
            Illustration("eimg_base_mask").Tinted(Theme.Night).Hidden(),
            HitArea("eimg_base_lock").Stretch().Hidden());
        var frame = Node("eobj_base_frame_parent", layers.Stretch()).Stretch();
        var viewport = Node("ecg_base_frame_parent_parent", frame).With<CanvasGroup>().Clipped();
        frame.With<PinchZoom>(zoom =>
        {
            (zoom.target, zoom.containerTransform) = (frame.Transform, viewport.Transform);
            (zoom.picture, zoom.MinScale, zoom.MaxScale) = (picture.Transform, 1, MostZoom);

            // The picture sticks to the pointer, and the wheel glides by itself.
            (zoom.isLerpDrag, zoom.isLerpZoom, zoom.isLongPressZoom) = (false, false, true);
        });
        return viewport;
    }

    /// <summary>
    /// In a right-to-left language the button goes to the other corner, and its arrow turns to point out of the screen
    /// from there, as it does on the screens whose whole header is mirrored.
    /// </summary>
    private static SceneObject Back()
    {
        var button = BackButton("ebtn_back").At(Edge, Theme.ButtonLip / 2);
        button.Transform.Find("icon")!.SceneObject.Mirrorable();
        return Sliding(button, -200, 0).MirroredPlacement();
    }

    private static SceneObject Lives()
    {
        var slots = Enumerable.Range(1, Define.Const.MAX_HP).Select(slot =>
            Prop($"eimg_life_bg{slot:00}", "grey-heart", HeartSize).Tinted(Theme.Teal.Lip)
                .Add(Prop($"eimg_life{slot:00}", "red-heart", HeartSize)));
        var row = Row("life_content", 8, slots).Size(440, HeartSize).At(0, Theme.ButtonLip / 2).Mirrorable();
        return Sliding(row, 0, BarHeight);
    }

    private static SceneObject Score()
    {
        const float Width = 226;
        // Mirrored in a right-to-left language, the glass, which stands out past the counter's end, lies towards the
        // screen's middle there too rather than on the window's edge.
        var counter = Counter("eobj_score", "magnifying-glass-tilted-left", "etxt_score").Size(Width, 84)
            .Add(Icon("eobj_score_complete", "check-fill", color: Theme.Leaf.Light).At(30, 0).Unmirrored().Hidden())
            .Mirrorable();
        var place = counter.From(Anchors.Right).At(-Edge - Width / 2, Theme.ButtonLip / 2).MirroredPlacement();
        return Sliding(place, 0, BarHeight);
    }

    /// <summary>
    /// It lies on the picture only while that is zoomed in, so what it covers can always be uncovered.
    /// </summary>
    private static SceneObject ResetButton() => IconButton("ebtn_reset", "zoom-out-fill", size: PictureFrame.ResetSize)
        .Shadowed().From(Anchors.BottomRight).At(PictureFrame.ResetOffset.X, PictureFrame.ResetOffset.Y)
        .MirroredPlacement()
        .With<CanvasGroup>(group => group.Alpha = 0).Hidden();

    private static SceneObject CollectAllButton() => IconButton("ebtn_cheat_complete", "skip-forward-fill", Theme.Coral)
        .Docked(Anchors.BottomLeft).At(Edge, TrayTop + Edge).MirroredPlacement();

    private static SceneObject Magnifier() => Node("eimg_blow_up",
            Box("lens", Theme.PaperLight, Shape.Round).Size(560).Untappable().Shadowed(),
            Node("blow_up_body_parent", FittedImage("eimg_blow_up_body")).Size(350),
            Art("rim", "loupe").Size(930))
        .From(Anchors.Bottom).At(0, TrayTop + 480).Hidden();

    private static SceneObject FittedImage(string name) => Illustration(name).Size(100).With<ScaleToFit>();
}
