/*
 * Builds the reward popup's tree and hands RoomRewardsPopup the two ends of the flight: flyFrom is
 * the prize and flyTarget the balance. The popup reaches the other nodes by name, so names such as
 * btn_claim and txt_reward must match its bound fields. The trail node stays hidden and serves as
 * the model that PlayFlyAnimation copies for each reward.
 */
using VtGame;

namespace RudederOdu.Room;

/// <summary>The prize in a halo and confetti, over the two ways to claim it.</summary>
public sealed class RoomRewardsPopupTemplate : Widgets
{
    public const string Path = RoomAssets.Views + "Popup/RoomRewardsPopup.prefab";
    /// <summary>
    /// FadeIn finds the dimmer by this name and tints it to Theme.Dim, which is why Build starts it
    /// at alpha 0.
    /// </summary>
    public const string DimmerName = "dimmer";

    [Template(Path)]
    public static SceneObject Build() => View<RoomRewardsPopup>(
            Fill(DimmerName, Theme.Dim.WithAlpha(0)),
            Emitter("confetti", ParticleStyles.Confetti).Size(700, 0).At(0, -100),
            Root(
                    Curtain().Inset(-Theme.HeaderHeight),
                    Halo("halo", 1000).At(0, 180),
                    LastingEmitter("glints", ParticleStyles.Sparkle, 640, 640).At(0, 180),
                    Emitter("confetti", ParticleStyles.Confetti).At(0, 180),
                    Ribbon("ribbon", "room_reward_title").At(0, 720),
                    Prop("img_reward", HintProp, 380).At(0, 180).Ref(out Transform reward)
                        .Add(Count().At(170, -120)),
                    ClaimDoubleButton("btn_claim_multiple", "txt_claim_multiple").At(0, -550),
                    ClaimButton("btn_claim", "txt_claim").At(0, -730),
                    Balance().At(340, -640).Ref(out Transform balance),
                    Node("obj_trail", Emitter("glints", ParticleStyles.Trail), Prop("icon", HintProp, 220)).Hidden())
                .Playing(new AnimationClip("arrive")
                    .Scale("ribbon", (0, 0.3f), (0.3f, 1, Ease.OutBack))
                    .Scale("img_reward", (0, 0), (0.4f, 1, Ease.OutBack))
                    .Scale("halo", (0, 0), (0.4f, 1, Ease.OutQuad))))
        .With<RoomRewardsPopup>(popup => (popup.flyFrom, popup.flyTarget) = (reward, balance));

    /// <summary>
    /// The two texts meet at the node's centre, so a longer number grows to the right and leaves
    /// the x in place. ShowCounts hides the whole node, x included, once no rewards are left.
    /// </summary>
    private static SceneObject Count() => Node("img_reward_bg",
        Amount("times", "x").Aligned(TextAlignment.MiddleRight).Pivot(1, 0.5f),
        Amount("txt_reward").Aligned(TextAlignment.MiddleLeft).Pivot(0, 0.5f));

    /// <summary>
    /// Starts transparent: the balance comes into view only when PlayAnimation fades this group in
    /// after a claim.
    /// </summary>
    private static SceneObject Balance() =>
        Node("cg_hints_bg_parent", HintDial("img_hints_bg", "img_hints").Add(HintBadge("img_red", "txt_red")))
            .With<CanvasGroup>(group => group.Alpha = 0);
}
