/*
 * Builds the three groups that accompany the won picture: the reward bar, the main buttons with
 * the way home, and a bottom row of two chips. Build adds the results of RewardBar, WaysOn and
 * BottomBar under its root in that order. Each comes back hidden, so it shows nothing until its
 * node is activated. MainButton and Chip give both members of a pair the same measures.
 */
namespace VtGame;

// What lies under the picture: the reward bar and the buttons.
public sealed partial class GameSuccessViewTemplate
{
    private const float BarWidth = 700;
    private const float ButtonY = -770;
    private const float ChipHeight = Theme.TouchTarget;

    private static SceneObject RewardBar()
    {
        // Later children are drawn over earlier ones, so the hint's prop stays in front of both
        // discs. The completed disc has the plain one's size, 132, and covers it once shown. Its
        // tick is unmirrored, so the glyph is not reversed with the bar.
        var prize = Node("prize",
            Box("eimg_progress_hints_bg", Theme.Teal.Main, Shape.Round).Size(132).Rimmed(6),
            Node("eobj_progress_hints_complete",
                Box("medal", Theme.Leaf.Main, Shape.Round).Size(132).Rimmed(6),
                Box("tick", Theme.PaperLight, Shape.Round).Size(60).At(62, -40)
                    .Add(Icon("icon", "check-fill", 46, Theme.Leaf.Lip).Unmirrored())).Hidden(),
            Prop("eimg_progress_hints", HintProp, 98));

        // Mirroring flips the text by its scale, so the view pulses this holder instead.
        var wins = Node("wins",
            BarCount("etxt_progress").Size(240, 64));
        var bar = ProgressBar("eimg_progress_bg", "eimg_progress", BarWidth, height: 72).Add(
            Frame("rim", Theme.PaperLight, 6, Shape.Round).Stretch(),
            wins,
            prize.From(Anchors.Right));
        // The bar rests at scale 0 inside the hidden node, so activating the node is not enough:
        // the bar must be scaled up too.
        return Node("ecg_success_bg", bar.At(-30, 0).Scaled(0)).At(0, -96).With<CanvasGroup>().Mirrorable().Hidden();
    }

    /// <summary>
    /// Both main buttons stand at ButtonY and neither is hidden by itself, so one must be switched
    /// off before the group is shown, or ebtn_daily covers ebtn_next_level.
    /// </summary>
    private static SceneObject WaysOn() => Sliding(
        Node("ecg_next_level_parent",
            IconButton("ebtn_mainview", "home-4-fill").From(Anchors.TopLeft).At(100, CornerY).Shadowed(),
            MainButton("ebtn_next_level", "coming_soon", "etxt_next_level", "eobj_VFX_level_button")
                .Add(LevelCardTemplate.HardTag("eimg_hard", "hard").From(Anchors.TopRight).At(-30, -14).Hidden()),
            MainButton("ebtn_daily", "common_continue", "etxt_daily", "eobj_VFX_daily_button")).Stretch(),
        0, -120).Hidden();

    private static SceneObject MainButton(string name, string term, string labelName, string effectName)
    {
        // The glints twinkle for some seconds once the button has come in, a little beyond its edges.
        const float Spread = 20;
        // With 20 units added on each side, a button of 620 by 148 gets an emitter of 660 by 188.
        var glints = LastingEmitter(
            effectName, ParticleStyles.Sparkle, Theme.ButtonWidth + 2 * Spread, Theme.ButtonHeight + 2 * Spread).Hidden();
        var button = Gleaming(PrimaryButton(name, term, labelName)).At(0, ButtonY).Shadowed().Add(glints);

        // Behind the label, which they would otherwise blot.
        glints.Transform.SetAsFirstSibling();
        return button;
    }

    private static SceneObject BottomBar()
    {
        var home = Chip("ebtn_home", "framed-picture", Label("label", "success_levels"));
        var room = Chip("ebtn_room", "house-with-garden", Value("etxt_room_progress"))
            .Add(Badge("eimg_reddot_bg", "etxt_room_operate").From(Anchors.TopRight).At(-20, -10));
        // Two chips of 390 with a margin of 40 make a row 820 wide, kept 22 units clear of the
        // banner.
        return Row("eobj_bottom", Theme.Margin, home, room).AlongBottom(ChipHeight, Theme.BannerHeight + 22)
            .With<CanvasGroup>().Playing(new AnimationClip("appear").Alpha("", (0, 0), (0.3f, 1)))
            .Mirrorable().Hidden();
    }

    /// <summary>
    /// The lip takes the lowest 12 units of the surface, so the label starts above it and the prop
    /// is raised by half of it, 6, which centres both on the face.
    /// </summary>
    private static SceneObject Chip(string name, string prop, SceneObject label) =>
        Surface(name, Theme.Teal, Shape.Round).Size(390, ChipHeight).Tappable().Add(
            Prop("icon", prop, 76).From(Anchors.Left).At(76, Theme.ButtonLip / 2),
            label.Heavy().Tinted(Theme.PaperLight).Stretch(124, Theme.ButtonLip, 30, 0));
}
