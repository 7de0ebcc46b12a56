namespace VtGame;

// What every screen that hands something out is made of.
public abstract partial class Widgets
{
    public const string HintProp = "light-bulb";
    public const float HintDialSize = 164;

    /// <summary>The valley by night, which hides the screen behind a reward and keeps taps from it.</summary>
    public static SceneObject Curtain() => Node("curtain",
            Scenery("valley", "valley", focusHeight: 0.6f),
            Fill("night", Theme.Night.WithAlpha(0.8f)))
        .Stretch().With<CanvasGroup>().Playing(new AnimationClip("fall").Alpha("", (0, 0), (0.2f, 1)));

    /// <summary>A large count, such as that of a reward.</summary>
    public static SceneObject Amount(string name, string value = "") =>
        Value(name, value, Theme.HeroText, Theme.PaperLight).Heavy().Outlined().Size(260, 130);

    public static SceneObject ClaimButton(string name, string labelName = LabelName) =>
        QuietButton(name, "common_claim", labelName);

    public static SceneObject ClaimDoubleButton(string name, string labelName = LabelName) =>
        Gleaming(AdButton(name, "common_claim_double", labelName))
            .With<ShineEffect>(shine => shine.PlayOnEnable = true);

    /// <summary>The face of the level screen's hint button, which won hints also fly to.</summary>
    public static SceneObject HintDial(string name, string bulbName = "bulb") =>
        Surface(name, Theme.Cream, Shape.Round).Size(HintDialSize, HintDialSize + 4).Rimmed(8, Theme.Amber.Main)
            .Add(Prop(bulbName, HintProp, 112).At(0, 6));

    /// <summary>The count on a <see cref="HintDial"/>.</summary>
    public static SceneObject HintBadge(string name, string textName) => Badge(name, textName).At(54, 58);

    public static SceneObject CoinCounter(string name, string textName) =>
        Counter(name, "coin", textName).Tinted(Theme.Teal.Main).Rimmed(4, Theme.Teal.Lip);

    /// <summary>Lets a button gleam a few times, from the moment that its view starts the shine.</summary>
    public static SceneObject Gleaming(SceneObject button) =>
        button.With<ShineEffect>(shine => (shine.Sweeps, shine.LoopDelay, shine.Brightness) = (3, 2, 0.55f));

    /// <summary>Lets a panel slide in from that far away.</summary>
    public static SceneObject Sliding(SceneObject panel, float x, float y) => panel.With<CanvasGroup>()
        .With<OffsetAnimationComp>(slide => slide.targetPositionOffset = new Vector2(x, y));
}
