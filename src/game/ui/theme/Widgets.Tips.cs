namespace VtGame;

// What the first level's guide and the rooms' tutorial have in common.
public abstract partial class Widgets
{
    public const float TipWidth = 940;
    public const float TipHeight = 260;

    /// <summary>A word of advice beside a picture, which is mostly the <see cref="Owl"/>.</summary>
    public static SceneObject TipCard(string name, SceneObject picture, SceneObject text)
    {
        const float PictureRoom = 230;
        var content = Node("content",
            picture.From(Anchors.Left).At(PictureRoom / 2 + 10, Theme.ButtonLip / 2).Unmirrored(),
            text.Aligned(TextAlignment.MiddleLeft).Stretch(PictureRoom, 32, Theme.Margin, 20));
        return Panel(name, TipWidth, TipHeight, content.Stretch().Mirrorable());
    }

    public static SceneObject Owl(string name) => Prop(name, "owl", 180);

    public static SceneObject SkipButton(string name) =>
        QuietButton(name, "common_skip").Size(270, Theme.TouchTarget + Theme.ButtonLip / 2);
}
