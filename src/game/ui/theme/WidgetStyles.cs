namespace VtGame;

/// <summary>Adjustments to a widget, in the manner of <see cref="Nodes"/>.</summary>
public static class WidgetStyles
{
    extension(SceneObject node)
    {
        public SceneObject Tinted(Color color)
        {
            node.Require<Graphic>().Color = color;
            return node;
        }

        public SceneObject Untappable()
        {
            node.Require<Graphic>().RaycastTarget = false;
            return node;
        }

        /// <summary>Makes a button of the object. It takes the taps on its own graphic and on its children's.</summary>
        public SceneObject Tappable()
        {
            node.GetComponent<Graphic>()?.RaycastTarget = true;
            return node.With<Button>(button => button.Transition = ButtonTransition.None);
        }

        public SceneObject Shadowed() => node.With<Shape>(shape =>
            (shape.ShadowColor, shape.ShadowBlur, shape.ShadowDrop) = (Theme.Shadow, 14, 6));

        /// <summary>Gives a shape a border, which is light unless a colour is named.</summary>
        public SceneObject Rimmed(float width, Color? color = null) =>
            node.With<Shape>(shape => (shape.BorderColor, shape.BorderWidth) = (color ?? Theme.PaperLight, width));

        public SceneObject Heavy() => node.With<Text>(text => text.Weight = FontWeight.ExtraBold);

        public SceneObject Aligned(TextAlignment alignment) =>
            node.With<Text, TextAlignment>(alignment, static (text, alignment) => text.Alignment = alignment);

        /// <summary>Rims a text, so that it reads on any picture.</summary>
        public SceneObject Outlined(Color? color = null) => node.With<Text>(text =>
            (text.OutlineColor, text.OutlineWidth) = (color ?? Theme.Ink, text.FontSize / 11));

        /// <summary>Cuts the children off at rounded corners.</summary>
        public SceneObject Clipped(float radius = 0) => node.With<RectClip>(clip => clip.Radius = radius);

        /// <summary>Gives a view the default open and close animation.</summary>
        public SceneObject Animated() => node.With<UIAnimationBase>();

        /// <summary>Mirrors the subtree's layout in a right-to-left language.</summary>
        public SceneObject Mirrorable() => node.With<Vexa.ReverseRoot>();

        /// <summary>Moves the node to the other side of its parent in a right-to-left language, unturned.</summary>
        public SceneObject MirroredPlacement() => node.With<MirrorPlacement>();

        /// <summary>Keeps a picture or a number inside a mirrored subtree the right way round.</summary>
        public SceneObject Unmirrored() => node.With<Vexa.KeepReverse>();

        /// <summary>Draws the subtree <paramref name="order"/> steps above the rest of its view.</summary>
        public SceneObject Lifted(int order) => node
            .With(order, static (Canvas canvas, int sortingOrder) => canvas.SortingOrder = sortingOrder)
            .With<GraphicRaycaster>();
    }
}
