namespace VtGame;

public abstract partial class Widgets
{
    private const string LabelName = "label";

    /// <summary>The green button of the action that the player most likely wants.</summary>
    public static SceneObject PrimaryButton(string name, string term, string labelName = LabelName) =>
        TextButton(name, term, Theme.Leaf, labelName);

    public static SceneObject QuietButton(string name, string term, string labelName = LabelName) =>
        TextButton(name, term, Theme.Cream, labelName).Rimmed(3, Theme.PaperEdge);

    /// <summary>The amber button of something that an ad pays for.</summary>
    public static SceneObject AdButton(string name, string term, string labelName = LabelName) =>
        TextButton(name, term, Theme.Amber, labelName, icon: "video-fill");

    public static SceneObject TextButton(
        string name, string term, Tone tone, string labelName = LabelName, string? icon = null)
    {
        const float IconRoom = 84;
        var label = Label(labelName, term, Theme.ButtonText, tone.Ink).Heavy()
            .Stretch(Theme.Margin + (icon is null ? 0 : IconRoom), Theme.ButtonLip, Theme.Margin, 0);
        if (tone.Ink != Theme.Ink)
        {
            label.With<Text>(text => (text.ShadowColor, text.ShadowDrop) = (tone.Lip, 3));
        }

        var button = Surface(name, tone, Shape.Round).Size(Theme.ButtonWidth, Theme.ButtonHeight).Tappable().Add(label);
        return icon is null
            ? button
            : button.Add(Icon("icon", icon, color: tone.Ink).From(Anchors.Left).At(IconRoom, Theme.ButtonLip / 2));
    }

    /// <summary>A round button with a glyph.</summary>
    public static SceneObject IconButton(string name, string icon, Tone? tone = null, float size = Theme.TouchTarget)
    {
        tone ??= Theme.Cream;
        return RoundButton(name, tone, size).Add(Icon("icon", icon, size * 0.56f, tone.Ink).At(0, Theme.ButtonLip / 2));
    }

    /// <summary>A round button with a coloured prop.</summary>
    public static SceneObject PropButton(string name, string prop) =>
        RoundButton(name, Theme.Cream, Theme.TouchTarget).Add(Prop("icon", prop, 76).At(0, Theme.ButtonLip / 2));

    /// <summary>A round button without a picture. Its lip makes it a little taller than wide.</summary>
    public static SceneObject RoundButton(string name, Tone tone, float size) =>
        Surface(name, tone, Shape.Round).Size(size - Theme.ButtonLip / 2, size + Theme.ButtonLip / 2).Tappable();

    /// <summary>The button on a <see cref="Panel"/>'s upper right corner.</summary>
    public static SceneObject CloseButton(string name) =>
        IconButton(name, "close-fill", Theme.Coral).From(Anchors.TopRight).At(-34, -30).Shadowed();

    /// <summary>The button at the left end of a <see cref="Header"/>.</summary>
    public static SceneObject BackButton(string name) =>
        IconButton(name, "arrow-left-fill").Docked(Anchors.Left).At(Theme.Margin, 0);
}
