namespace VtGame;

/// <summary>The plain pieces that the tool screens share.</summary>
public abstract class ToolWidgets : Widgets
{
    protected const float Gap = 20;

    private const float ButtonText = 40;

    /// <summary>A button with a modest label, which shares a <see cref="Line"/> evenly with its neighbours.</summary>
    protected static SceneObject ToolButton(string name, string term, Tone? tone = null)
    {
        tone ??= Theme.Teal;
        var label = Label("label", term, ButtonText, tone.Ink).Stretch(Gap, Theme.ButtonLip, Gap, 0);
        return Weighted(Surface(name, tone, Theme.SmallRadius).Size(0, Theme.TouchTarget).Tappable().Add(label));
    }

    /// <summary>A row of controls, as wide as the column that it stands in.</summary>
    protected static SceneObject Line(params IEnumerable<SceneObject> children) =>
        Row("line", Gap, children).Size(0, Theme.TouchTarget).With<RowLayout>(row => row.FillsAcross = true);

    protected static SceneObject Weighted(SceneObject node, float weight = 1) =>
        node.With<LayoutElement>(element => element.Weight = weight);

    /// <summary>The button at the right end of a <see cref="Widgets.Header"/>.</summary>
    protected static SceneObject HeaderCloseButton(string name) =>
        IconButton(name, "close-fill", Theme.Coral).Docked(Anchors.Right).At(-Theme.Margin, 0);
}
