/*
 * Builds the popup for claiming a box, together with the clip that opens it. Build lays out the
 * title, the texts and the buttons, Show makes the box and its prizes, and Opening animates the
 * nodes of Show by name. DailyBoxClaimView plays that clip on entering and runs its own timers
 * beside it, so the times here and there have to agree.
 */
using VtGame;

namespace RudederOdu.Daily;

/// <summary>A box drops in, rattles and bursts open; the cup and the hints rise out of it.</summary>
public sealed class DailyBoxClaimViewTemplate : DailyWidgets
{
    public const string Path = DailyAssets.Templates + "DailyBoxClaimView.prefab";

    /// <summary>
    /// 0.7 seconds. Sharing OpenDelay with the view keeps the lid in step with the sound and the
    /// haptic that its timer sets off.
    /// </summary>
    private const float Opens = DailyBoxClaimView.OpenDelay / 1000f;
    /// <summary>
    /// 1.25 seconds, so the prizes have settled before the view slides the buttons in at 1.5.
    /// </summary>
    private const float Risen = Opens + 0.55f;
    private const float BoxFoot = -420;
    private const float PrizeY = 330;

    [Template(Path)]
    public static SceneObject Build()
    {
        var popup = View<DailyBoxClaimView>().Ref(out DailyBoxClaimView view);
        var title = Ribbon("ribbon", "daily_reward_title", "etxt_title").At(0, 860);
        // The view tweens this text to scale 1 on entering; the small start is what makes it grow.
        title.Transform.Find("etxt_title")!.SceneObject.Scaled(0.3f);
        return popup.Add(
            Curtain(),
            Root(
                Show(view).WithClips(Opening()).Ref(out view.opening),
                title,
                Value("etxt_des", "", 48, Theme.PaperLight).Size(900, 130).At(0, 690),
                Sliding(ClaimDoubleButton("ebtn_claim2").At(0, -590), 0, -160).Hidden(),
                Sliding(ClaimButton("ebtn_claim").At(0, -770), 0, -160).Hidden()));
    }

    private static SceneObject Show(DailyBoxClaimView view)
    {
        view.burst = Node("burst",
            Emitter("confetti", ParticleStyles.Confetti),
            Emitter("stars", ParticleStyles.StarBurst)).At(0, BoxFoot + 260).Hidden();
        // The pivot on the bottom edge keeps the box's foot in place while the clip tilts and
        // squashes it.
        var box = Node("box",
            Illustration("img_box_close").Stretch().Ref(out view.imgBoxClose),
            Illustration("img_box_open").Stretch().Hidden().Ref(out view.imgBoxOpen)).Size(520).Pivot(0.5f, 0);
        var hints = Node("hints",
            Prop("img_hint", HintProp, 250).At(0, 20),
            Amount("txt_hints").At(0, -170).Ref(out view.txtHints));
        return Node("show",
            Halo("halo", 1250).At(0, 150),
            box.At(0, BoxFoot),
            Illustration("cup").Size(440, 484).Ref(out view.imgCup),
            hints,
            LastingEmitter("twinkle", ParticleStyles.Sparkle, 860, 560).At(0, PrizeY).Hidden(),
            view.burst);
    }

    private static AnimationClip Opening()
    {
        // Names must match the nodes made in Show. The box falls 420 in 0.2 seconds, rattles until
        // 0.65 and is squashed to 0.8 at 0.7, the moment when the closed picture gives way to the
        // open one; then it springs to 1.14 and settles at 1.
        var clip = new AnimationClip("open")
            .Y("box", (0, BoxFoot + 420), (0.2f, BoxFoot, Ease.InQuad))
            .Rotation("box", (0.25f, 0), (0.33f, 6), (0.41f, -8), (0.49f, 10), (0.57f, -10), (0.65f, 0))
            .ScaleY("box", (0.2f, 1), (0.25f, 0.88f), (0.33f, 1), (0.56f, 1), (Opens, 0.8f), (0.8f, 1.14f), (1, 1))
            .Shown("box/img_box_close", 0, until: Opens)
            .Shown("box/img_box_open", Opens)
            .Shown("burst", Opens)
            .Shown("twinkle", Risen)
            .Scale("halo", (Opens, 0), (Risen, 1, Ease.OutBack));
        return Rising(Rising(clip, "cup", -180), "hints", 240);
    }

    /// <summary>
    /// Moves a prize from the box at y = -420 + 260 = -160 up to 330 while it grows from nothing; x
    /// sends the cup left and the hints right.
    /// </summary>
    private static AnimationClip Rising(AnimationClip clip, string prize, float x) => clip
        .X(prize, (Opens, 0), (Risen, x, Ease.OutQuad))
        .Y(prize, (Opens, BoxFoot + 260), (Risen, PrizeY, Ease.OutBack))
        .Scale(prize, (Opens, 0), (Risen, 1, Ease.OutBack));
}
