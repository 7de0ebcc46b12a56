namespace VtGame;

/// <summary>The pieces that the screens after a level have in common.</summary>
public abstract class ResultWidgets : Widgets
{
    protected const string HintProp = "light-bulb";

    /// <summary>A round hollow on a dialog's paper, with a picture in it.</summary>
    protected static SceneObject Emblem(float size, params IEnumerable<SceneObject> children) =>
        Box("emblem", Theme.PaperDark, Shape.Round).Size(size).Add(children);

    /// <summary>Lets a button gleam every few seconds, from the moment that its view starts the shine.</summary>
    protected static SceneObject Gleaming(SceneObject button) =>
        button.With<ShineEffect>(shine => (shine.Loop, shine.LoopDelay, shine.Brightness) = (true, 2, 0.55f));

    /// <summary>A hidden panel that slides in from that far above its place.</summary>
    protected static SceneObject SlidingIn(SceneObject panel, float height) => panel.With<CanvasGroup>()
        .With<OffsetAnimationComp>(slide => slide.targetPositionOffset = new Vector2(0, height)).Hidden();

    /// <summary>A large count, such as that of a reward.</summary>
    protected static SceneObject Amount(string name, string value = "") =>
        Value(name, value, Theme.HeroText, Theme.PaperLight).Heavy().Outlined().Size(260, 130);
}
