namespace VtGame;

// The tray below the picture. Nothing on it reaches over the picture for longer than a tip lasts.
public sealed partial class GameViewTemplate
{
    private const float StripHeight = 200;
    private const int CellSize = 170;
    private const int CellGap = 14;

    private const float HintRoom = PictureFrame.HintRoom;

    /// <summary>How much of the bulb shows in the hint button's place while the button is away.</summary>
    private const float Resting = 0.3f;

    private const float TrimHeight = 8;
    private const float StripBottom = Theme.BannerHeight + (TrayHeight - TrimHeight - StripHeight) / 2;

    /// <summary>Measured from the screen's bottom right corner.</summary>
    private static readonly Vector2 HintCentre = new(-HintRoom / 2, StripBottom + StripHeight / 2);

    private static SceneObject Tray()
    {
        // It runs on downwards, behind the banner and whatever the safe area leaves out.
        const float Overrun = 200;
        return Fill("tray", Theme.Teal.Main).AlongBottom(TrayTop + Overrun, -Overrun)
            .Add(Fill("trim", Theme.Amber.Main).AlongTop(TrimHeight));
    }

    /// <summary>
    /// The place of the hint button, with a faint bulb in it: the button slides away while a hint points out its
    /// piece, and stays away on the first level until the guide brings it, and an empty place reads as a picture
    /// that failed to load.
    /// </summary>
    private static SceneObject HintSocket() =>
        AtHintButton(Box("main_prop_bg", Theme.Teal.Lip, Shape.Round).Size(StripHeight - 8).With<CanvasGroup>()
            .Add(Prop("bulb", HintProp, 112).At(0, 6).Tinted(Color.White.WithAlpha(Resting)).Untappable()));

    private static SceneObject Strip(SceneObject cell)
    {
        var content = Node("etrans_content").Docked(Anchors.TopLeft).Size(0, StripHeight);
        var strip = Box("escr_item", Theme.Teal.Lip).Add(Node("Viewport", content).Stretch().Clipped(Theme.CardRadius))
            .Between(Anchors.BottomLeft, Anchors.BottomRight)
            .With<ScrollView>(view => (view.Content, view.Horizontal, view.Vertical) = (content.Transform, true, false))
            .With<HorizontalScrollListManager>(list =>
            {
                (list.contentPanel, list.itemPrefab) = (content.Transform, cell);
                (list.itemWidth, list.spacing) = (CellSize, CellGap);
                (list.leftPadding, list.rightPadding) = (CellGap, CellGap);
            });
        strip.Transform.SetOffsets(new(CellGap, StripBottom), new(-HintRoom, StripBottom + StripHeight));

        // In a right-to-left language the strip changes sides with the hint button, and its cells run leftwards.
        return Sliding(strip.MirroredPlacement().Mirrorable(), 0, -TrayHeight);
    }

    /// <summary>A cell shows its piece the way round that the picture does, also in a mirrored strip.</summary>
    private static SceneObject Cell()
    {
        var picture = FittedImage("img_body");
        var selection = Box("img_body_select", Theme.Amber.Light).Inset(-6).Untappable().Rimmed(6).Hidden();
        var card = Surface("ebtn_body", Theme.Cream, Theme.SmallRadius + 6).Stretch()
            .With<Shape>(shape => shape.LipHeight = 8)
            .With<LongPressButton>(button => button.Transition = ButtonTransition.None)
            .Add(selection, Node("fit", picture).Size(CellSize - 40).At(0, 4).With<KeepReverseWhenAdded>());
        var found = LevelEffects.LandingBurst("obj_found");
        return Node("em_item_patch_template", card, found).Size(CellSize).Hidden().With<PatchItemCell>(cell =>
        {
            (cell.img_body, cell.img_body_select) = (picture.Require<Image>(), selection.Require<Graphic>());
            (cell.btn_item, cell.obj_found) = (card.Require<LongPressButton>(), found);
        });
    }

    private static SceneObject HintButton()
    {
        var adMark = Box("eimg_ad", Theme.Leaf.Main, Shape.Round).Size(72).Untappable().Rimmed(5)
            .Add(Icon("icon", "video-fill", 42, Color.White));
        var button = HintDial("ebtn_hints").Tappable()
            .Add(
                TipRoom("loupe_room", 400, 400, LevelEffects.SearchingLoupe("eobj_VFX_loupe")),
                HintBadge("eimg_red", "etxt_red"),
                adMark.At(54, 58),
                TipRoom(
                    "finger_room",
                    560,
                    760,
                    LevelEffects.PointingFinger("eobj_VFX_Finger_Click").Turned(200).At(-20, 50).MirroredPlacement()
                        .Hidden()));
        return Sliding(AtHintButton(button), HintRoom, 0);
    }

    /// <summary>A clip that a tip never moves out of, so that while it plays a frame redraws only this much.</summary>
    private static SceneObject TipRoom(string name, float width, float height, SceneObject tip) =>
        Node(name, tip).Size(width, height).Clipped().Ambient();

    private static SceneObject AtHintButton(SceneObject node) =>
        node.From(Anchors.BottomRight).At(HintCentre.X, HintCentre.Y).MirroredPlacement();
}
