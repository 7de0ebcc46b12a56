using VtGame;

namespace RudederOdu.Room;

public sealed class RoomRewardsPopupTemplate : Widgets
{
    public const string Path = RoomAssets.Views + "Popup/RoomRewardsPopup.prefab";
    public const string DimmerName = "dimmer";

    private const string RewardProp = "light-bulb";

    [Template(Path)]
    public static SceneObject Build() => View<RoomRewardsPopup>(
            Fill(DimmerName, Theme.Dim.WithAlpha(0)),
            Emitter("confetti", ParticleStyles.Confetti).Size(700, 0).At(0, -100),
            Root(
                    Halo("halo", 980).At(0, 130),
                    Ribbon("ribbon", "room_reward_title").At(0, 640),
                    Prop("img_reward", RewardProp, 380).At(0, 130).Ref(out Transform reward)
                        .Add(Amount().At(130, -130)),
                    AdButton("btn_claim_multiple", "room_claim_double", "txt_claim_multiple").At(0, -420),
                    QuietButton("btn_claim", "room_claim", "txt_claim").At(0, -610),
                    Balance().From(Anchors.TopLeft).At(170, -330).Ref(out Transform balance),
                    Node("obj_trail", Emitter("glints", ParticleStyles.Trail), Prop("icon", RewardProp, 220)).Hidden())
                .Playing(new AnimationClip("arrive")
                    .Scale("ribbon", (0, 0.3f), (0.3f, 1, Ease.OutBack))
                    .Scale("img_reward", (0, 0), (0.4f, 1, Ease.OutBack))
                    .Scale("halo", (0, 0), (0.4f, 1, Ease.OutQuad))))
        .With<RoomRewardsPopup>(popup => (popup.flyFrom, popup.flyTarget) = (reward, balance));

    private static SceneObject Amount() => Box("img_reward_bg", Theme.Coral.Main, Shape.Round).Size(130).Untappable()
        .With<Shape>(shape => (shape.BorderColor, shape.BorderWidth) = (Theme.PaperLight, 8))
        .Add(Value("txt_reward", "", Theme.TitleText + 10, Theme.Coral.Ink).Heavy().Inset(12));

    private static SceneObject Balance() => Node("cg_hints_bg_parent",
            Surface("img_hints_bg", Theme.Cream, Shape.Round).Size(170, 182).Add(
                Prop("img_hints", RewardProp, 120).At(0, 6),
                Badge("img_red", "txt_red").At(64, 60)))
        .With<CanvasGroup>(group => group.Alpha = 0);
}
