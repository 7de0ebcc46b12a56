namespace Vexa;

/// <summary>Caps the size that its object asks of a layout.</summary>
public sealed class LayoutElementSize : Component
{
    public float maxWidth = 500;
    public float maxHeight = 500;

    private LayoutElement layoutElement = null!;

    protected override void OnWake() => layoutElement = SceneObject.With<LayoutElement>().Require<LayoutElement>();

    protected override void OnUpdate()
    {
        layoutElement.PreferredWidth = Math.Min(WishOfContent(Axis.Horizontal), maxWidth);
        layoutElement.PreferredHeight = Math.Min(WishOfContent(Axis.Vertical), maxHeight);
    }

    // The cap itself is left out, or it would be the only wish ever seen and the size could never change again.
    private float WishOfContent(Axis axis) => LayoutPass.PreferredSize(Transform, axis, except: layoutElement);
}
