namespace VtGame;

// The overlays of the first-level guide and of a hint.
public sealed partial class GameViewTemplate
{
    /// <summary>A cover reaches this far beyond the safe area, and so still covers all while it is pressed.</summary>
    private const float CoverOverrun = 300;

    private static SceneObject Spotlight()
    {
        var cover = Node("img_mask").Inset(-CoverOverrun).With<SpotlightCover>(mask => mask.Color = Theme.Dim);
        var finger = FingerRoom("obj_effect");
        var card = Tip("obj_card", "tutorial_click_desc", Owl("icon"));
        return Overlay<TutorialClickPatchPopup>(
            [
                cover,
                card,
                HitArea("btn_down").Size(CellSize).Tappable().Ref(out Button overCell),
                HitArea("btn_up").Tappable().Add(finger).Ref(out Button overPiece),
            ],
            popup =>
            {
                (popup.img_mask, popup.btn_up, popup.btn_down) = (cover.Require<SpotlightCover>(), overPiece, overCell);
                (popup.obj_effect, popup.obj_card) = (finger, card.Transform);
            });
    }

    private static SceneObject SlidePrompt() => Overlay<TutorialSlidePatchPopup>(
    [
        TipRoom("obj_slide_effect", 760, 520, LevelEffects.SwipingFinger("swipe")).At(0, 200),
        Tip("card", "tutorial_slide_desc", Owl("icon")).At(0, -440),
    ]);

    private static SceneObject ZoomPrompt()
    {
        var pinch = TipRoom("obj_zoom_effect", 480, 480, LevelEffects.Pinch("pinch"));
        var finger = FingerRoom("obj_click_effect");
        var card = Tip("card", "tutorial_zoom_desc", TipRoom("icon", 140, 190, LevelEffects.TurningWheel("mouse")));
        return Overlay<TutorialZoomPatchPopup>(
            [
                Node("cg_mask", TipCover().Ref(out Button cover)).Stretch()
                    .With<CanvasGroup>().Ref(out CanvasGroup mask),
                card,
                HitArea("btn_up").Tappable().Add(pinch, finger).Ref(out Button overPiece),
            ],
            popup =>
            {
                (popup.cg_mask, popup.btn_click, popup.btn_up) = (mask, cover, overPiece);
                (popup.obj_zoom_effect, popup.obj_click_effect) = (pinch, finger);
                popup.obj_card = card.Transform;
            });
    }

    private static SceneObject ButtonAndStripTip()
    {
        var bubble = Tip("img_hints_bg", TutorialHintsPatchPopup.ButtonTerm, Owl("icon"));
        var nearButton = Node("obj_hints_target", bubble)
            .From(Anchors.BottomRight).At(-TipWidth / 2 - Theme.Margin, TrayTop + 200 + TipHeight / 2)
            .MirroredPlacement();
        var nearStrip = Node("obj_scroll_target").From(Anchors.Bottom).At(0, TrayTop + Theme.Margin + TipHeight / 2);
        var aroundButton = AtHintButton(HitArea("btn_up").Size(HintRoom).Tappable()).Add(
            Glow("glow", 460),
            TipRoom(
                "finger_room", 560, 760,
                LevelEffects.PointingFinger("finger").Turned(200).At(-30, 92).MirroredPlacement()));
        var tip = Node("cg_mask", TipCover().Ref(out Button cover), nearButton, nearStrip, aroundButton);
        return Overlay<TutorialHintsPatchPopup>([tip.Stretch().With<CanvasGroup>()], popup =>
        {
            (popup.cg_mask, popup.img_hints_bg) = (tip.Require<CanvasGroup>(), bubble.Require<Graphic>());
            (popup.obj_hints_target, popup.obj_scroll_target) = (nearButton.Transform, nearStrip.Transform);
            (popup.btn_click, popup.btn_up) = (cover, aroundButton.Require<Button>());
            popup.txt_hints = bubble.GetComponentInChildren<Text>(includeInactive: true)!;
        });
    }

    /// <summary>The skip button stands in the top bar, where it can cover no piece.</summary>
    private static SceneObject Overlay<T>(IEnumerable<SceneObject> children, Action<T>? configure = null)
        where T : TutorialOverlay, new()
    {
        var skip = SkipButton("btn_skip").From(Anchors.TopLeft).At(Edge + 135, (Theme.ButtonLip - BarHeight) / 2)
            .MirroredPlacement();
        return Node("eobj_" + typeof(T).Name, children).Add(skip).Stretch().Hidden()
            .With<T>(overlay => overlay.btn_skip = skip.Require<Button>())
            .With(configure);
    }

    /// <summary>
    /// The hand that taps above a piece, in a room of its own so that its taps redraw only that much. The room holds
    /// no more than the hand's reach and the ripple, with a little to spare, and so is not centred on the fingertip.
    /// </summary>
    private static SceneObject FingerRoom(string name) =>
        TipRoom(name, 240, 360, LevelEffects.PointingFinger("finger").At(-12, 68)).At(42, -112);

    private static SceneObject TipCover() => Fill("btn_click", Theme.Dim).Inset(-CoverOverrun).Tappable();

    private static SceneObject Tip(string name, string term, SceneObject picture) =>
        TipCard(name, picture, Label("txt_hints", term)).Untappable().Playing(LevelEffects.PopIn);
}
