namespace Vexa.Engine;

/// <summary>
/// The words that templates are written in. <see cref="Node"/> makes a dormant object; the rest adjust one and hand
/// it back, so a tree reads as one expression. Lengths are canvas units and y points up.
/// </summary>
public static partial class Nodes
{
    public static SceneObject Node(string name, params IEnumerable<SceneObject> children) =>
        SceneObject.Dormant(name).Add(children);

    extension(SceneObject node)
    {
        /// <summary>
        /// Makes the objects children of this one, in their order. A list of them must not change while they are
        /// added, as it is walked by index: hand over a copy of one that a new parent changes, such as
        /// <see cref="Scene.Roots"/>.
        /// </summary>
        public SceneObject Add(params IEnumerable<SceneObject> children)
        {
            // A template's children come as a list, which is walked without an enumerator of its own.
            if (children is IReadOnlyList<SceneObject> list)
            {
                for (var index = 0; index < list.Count; index++)
                {
                    list[index].Transform.SetParent(node.Transform);
                }

                return node;
            }

            foreach (var child in children)
            {
                child.Transform.SetParent(node.Transform);
            }

            return node;
        }

        /// <summary>Configures the object's component of that type, adding it first when there is none.</summary>
        public SceneObject With<T>(Action<T>? configure = null) where T : Component, new() =>
            node.With(configure, static (T component, Action<T>? inner) => inner?.Invoke(component));

        /// <summary>
        /// As <see cref="With{T}(Action{T})"/>, with what the configuration needs handed to it, so that a static
        /// lambda serves every call.
        /// </summary>
        public SceneObject With<T, TState>(TState state, Action<T, TState> configure) where T : Component, new()
        {
            if (node.GetComponent<T>() is { } existing)
            {
                configure(existing, state);
            }
            else
            {
                node.AddComponent(state, configure);
            }

            return node;
        }

        /// <summary>Hands out one of the object's components, for another in the template to refer to.</summary>
        public SceneObject Ref<T>(out T component) where T : Component
        {
            component = node.Require<T>();
            return node;
        }

        public SceneObject Named(string name)
        {
            node.Name = name;
            return node;
        }

        public SceneObject Hidden()
        {
            node.SetActive(false);
            return node;
        }

        /// <summary>Sets the pivot's distance from the anchors.</summary>
        public SceneObject At(float x, float y)
        {
            node.Transform.AnchoredPosition = new Vector2(x, y);
            return node;
        }

        public SceneObject Size(float width, float height)
        {
            node.Transform.SizeDelta = new Vector2(width, height);
            return node;
        }

        public SceneObject Size(float side) => node.Size(side, side);

        public SceneObject Pivot(float x, float y)
        {
            node.Transform.Pivot = new Vector2(x, y);
            return node;
        }

        public SceneObject Scaled(float scale)
        {
            node.Transform.LocalScale = new Vector3(scale, scale, 1);
            return node;
        }

        public SceneObject Turned(float degrees)
        {
            node.Transform.LocalRotation = new Vector3(0, 0, degrees);
            return node;
        }

        /// <summary>Measures the position from a point of the parent, such as one of <see cref="Anchors"/>.</summary>
        public SceneObject From(Vector2 anchor) => node.Between(anchor, anchor);

        /// <summary>Puts both the anchor and the pivot at that point, so the position is a margin.</summary>
        public SceneObject Docked(Vector2 anchor) => node.From(anchor).Pivot(anchor.X, anchor.Y);

        public SceneObject Between(Vector2 anchorMin, Vector2 anchorMax)
        {
            (node.Transform.AnchorMin, node.Transform.AnchorMax) = (anchorMin, anchorMax);
            return node;
        }

        /// <summary>Fills the parent but for the given margins.</summary>
        public SceneObject Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
        {
            node.Between(Vector2.Zero, Vector2.One).Transform.SetOffsets(new(left, bottom), new(-right, -top));
            return node;
        }

        public SceneObject Inset(float margin) => node.Stretch(margin, margin, margin, margin);

        /// <summary>Runs across the parent, <paramref name="offset"/> below its top edge.</summary>
        public SceneObject AlongTop(float height, float offset = 0, float sides = 0) =>
            node.Between(Anchors.TopLeft, Anchors.TopRight).Pivot(0.5f, 1).Size(-2 * sides, height).At(0, -offset);

        /// <summary>Runs across the parent, <paramref name="offset"/> above its bottom edge.</summary>
        public SceneObject AlongBottom(float height, float offset = 0, float sides = 0) =>
            node.Between(Anchors.BottomLeft, Anchors.BottomRight).Pivot(0.5f, 0).Size(-2 * sides, height).At(0, offset);
    }
}
