namespace VtGame;

/// <summary>Chainable operations on a transform's rectangle.</summary>
public static class RectTransformExtension
{
    /// <summary>The middle of the rectangle and its children, in the space of <paramref name="root"/>.</summary>
    public static Vector2 GetPosInRootTrans(this Transform self, Transform root) => BoundsIn(root, self).Center;

    /// <summary>The size of the rectangle and its children, in the rectangle's own units.</summary>
    public static Vector2 GetWorldSize(this Transform self) => BoundsIn(self, self).Size;

    public static Transform AnchorPosX(this Transform self, float x) =>
        self.ApplySelfTo(_ => self.AnchoredPosition = self.AnchoredPosition with { X = x });

    public static Transform AnchorPosY(this Transform self, float y) =>
        self.ApplySelfTo(_ => self.AnchoredPosition = self.AnchoredPosition with { Y = y });

    public static Transform SetSizeWidth(this Transform self, float width) =>
        self.ApplySelfTo(_ => self.SizeDelta = self.SizeDelta with { X = width });

    public static Transform SetSizeHeight(this Transform self, float height) =>
        self.ApplySelfTo(_ => self.SizeDelta = self.SizeDelta with { Y = height });

    private static Rect BoundsIn(Transform space, Transform subtree)
    {
        Matrix3x2.Invert(space.PlaneToWorld, out var fromWorld);
        return subtree.GetComponentsInChildren<Transform>()
            .Select(node => node.Rect.Transformed(node.PlaneToWorld * fromWorld))
            .Aggregate((all, next) => all.Enclosing(next));
    }
}
