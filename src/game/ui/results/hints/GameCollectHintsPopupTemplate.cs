/*
 * Builds the popup's scene tree under node names that match the [Bound] members of
 * GameCollectHintsPopup, so a rename has to be made on both sides. The radiance, the reward, the
 * trailing prop and the buttons start hidden, to be brought in later. The gift does not wait: its
 * animator is handed to GiftOpeningAnimation, which plays it as the view enters.
 */
namespace VtGame;

/// <summary>A gift that bursts open, the hint that rises from it, and the counter that the hints fly to.</summary>
public sealed class GameCollectHintsPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Game/GameCollectHintsPopup.prefab";

    private const float RewardY = 250;
    private const float RewardSize = 340;
    private const float LidY = 150;
    /// <summary>
    /// Comes to 0.6 + 0.12 = 0.72 s, so the lid leaves just after GiftOpeningAnimation has finished
    /// the opening, and still does if that constant changes.
    /// </summary>
    private const float LidOff = GiftOpeningAnimation.Seconds + 0.12f;

    private static readonly Vector2 CounterPlace = new(340, -640);

    /// <summary>
    /// LidOff must stay later than the last rattle key at 0.6 s to keep the keys in time order. The
    /// gift shrinks to 0.9 as the lid leaves at 0.72 s; the lid travels until 1.22 s and fades only
    /// over the last 0.25 s. Its Y track starts at LidY, where Gift places it, so it does not jump.
    /// </summary>
    private static readonly AnimationClip Unwrap = new AnimationClip("unwrap")
        .Scale("", (0, 0), (0.25f, 1, Ease.OutBack), (LidOff - 0.1f, 1), (LidOff, 0.9f), (LidOff + 0.2f, 1))
        .Rotation("", (0.25f, 0), (0.33f, 8), (0.42f, -8), (0.51f, 7), (0.6f, -5), (LidOff, 0))
        .X("lid", (LidOff, 0), (LidOff + 0.5f, -380, Ease.OutQuad))
        .Y("lid", (LidOff, LidY), (LidOff + 0.5f, 620, Ease.OutCubic))
        .Rotation("lid", (LidOff, 0), (LidOff + 0.5f, 55, Ease.OutQuad))
        .Alpha("lid", (LidOff + 0.25f, 1), (LidOff + 0.5f, 0));

    [Template(Path)]
    public static SceneObject Build() => View<GameCollectHintsPopup>(
        Curtain(),
        Root(
            Radiance().At(0, RewardY).Hidden(),
            Ribbon("etxt_title", "hints_reward_title").At(0, 720).Scaled(0),
            Gift().At(0, -190).Ref(out ClipAnimator gift),
            Reward().At(0, RewardY).Scaled(0).Hidden(),
            HintCounter(),
            Node("eobj_hints_target").At(CounterPlace.X + 300, CounterPlace.Y),
            Node("eobj_bezier_control_point").At(500, 560),
            Buttons().At(0, -640),
            Prop("eimg_reward_template", HintProp, RewardSize).Add(Emitter("trail", ParticleStyles.Trail)).Hidden()))
        .With<GiftOpeningAnimation>(opening => opening.gift = gift);

    private static SceneObject Gift() =>
        Node("gift", Art("box", "gift_box"), Art("lid", "gift_lid").At(0, LidY)).WithClips(Unwrap);

    private static SceneObject Radiance() => Node("eobj_point02",
        Halo("halo", 1000),
        Emitter("stars", ParticleStyles.StarBurst with { Burst = 36, Speed = (900, 2200), Size = (44, 84) }),
        LastingEmitter("glints", ParticleStyles.Sparkle, 640, 640));

    /// <summary>
    /// The rise ends at RewardY, the height at which Build places the reward, so clip and layout
    /// have to share that constant.
    /// </summary>
    private static SceneObject Reward() => Prop("eimg_reward", HintProp, RewardSize)
        .Add(Amount("etxt_reward").At(170, -110))
        .Playing(new AnimationClip("rise").Y("", (0, -80), (0.4f, RewardY, Ease.OutBack)));

    private static SceneObject HintCounter() =>
        Node("ecg_hints_bg_parent", HintDial("eimg_hints_bg").Add(HintBadge("eimg_red", "etxt_red")))
            .At(CounterPlace.X, CounterPlace.Y).With<CanvasGroup>()
            .Playing(new AnimationClip("appear").Scale("", (0.3f, 0), (0.6f, 1, Ease.OutBack)));

    private static SceneObject Buttons() => Sliding(
        Node("eobj_btns", ClaimDoubleButton("ebtn_claim_multiple").At(0, 90), ClaimButton("ebtn_claim").At(0, -90)),
        0, -160).Hidden();
}
