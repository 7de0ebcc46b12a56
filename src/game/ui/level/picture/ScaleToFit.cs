namespace VtGame;

/// <summary>Fits its rectangle into the middle of another by scaling it.</summary>
public sealed class ScaleToFit : Component
{
    /// <summary>The parent, when not set.</summary>
    public Transform? parentRectTransform;

    public void ScaleElement()
    {
        parentRectTransform ??= Transform.Parent!;
        var fit = parentRectTransform.Size / Transform.Size;
        SceneObject.Scaled(MathF.Min(fit.X, fit.Y)).At(0, 0);
    }
}
