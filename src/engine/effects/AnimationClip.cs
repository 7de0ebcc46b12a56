namespace Vexa.Engine;

/// <summary>
/// A named set of keyframed tracks. Each track names its object by a path below the <see cref="ClipAnimator"/>, the
/// empty path being the animator's own object, so one clip serves every copy of a template.
/// </summary>
public sealed class AnimationClip(string name, bool loops = false)
{
    public string Name => name;

    public bool Loops => loops;

    /// <summary>The time of the last keyframe.</summary>
    public float Length { get; private set; }

    internal List<AnimationTrack> Tracks { get; } = [];

    /// <summary>Animates the anchored position's x.</summary>
    public AnimationClip X(string path, params Keyframe[] keys) =>
        Track(path, static (node, x) => node.AnchoredPosition = node.AnchoredPosition with { X = x }, keys);

    /// <summary>Animates the anchored position's y.</summary>
    public AnimationClip Y(string path, params Keyframe[] keys) =>
        Track(path, static (node, y) => node.AnchoredPosition = node.AnchoredPosition with { Y = y }, keys);

    public AnimationClip Scale(string path, params Keyframe[] keys) =>
        Track(path, static (node, scale) => node.SceneObject.Scaled(scale), keys);

    public AnimationClip ScaleX(string path, params Keyframe[] keys) =>
        Track(path, static (node, x) => node.LocalScale = node.LocalScale with { X = x }, keys);

    public AnimationClip ScaleY(string path, params Keyframe[] keys) =>
        Track(path, static (node, y) => node.LocalScale = node.LocalScale with { Y = y }, keys);

    /// <summary>Animates the angle about z, in degrees counter-clockwise.</summary>
    public AnimationClip Rotation(string path, params Keyframe[] keys) =>
        Track(path, static (node, degrees) => node.SceneObject.Turned(degrees), keys);

    /// <summary>Fades the object's canvas group or, when it has none, its graphic.</summary>
    public AnimationClip Alpha(string path, params Keyframe[] keys) => Track(path, SetAlpha, keys);

    /// <summary>Has the object active from one time until another, which also sets off particles on it.</summary>
    public AnimationClip Shown(string path, float from, float? until = null)
    {
        Keyframe[] appearance = [(from, 0), (from, 1)];
        Keyframe[] keys = until is { } end ? [.. appearance, (end, 1), (end, 0)] : appearance;
        return Track(path, static (node, shown) => node.SceneObject.SetActive(shown > 0), keys);
    }

    /// <summary>Animates any number. The setter must reach its object through the transform it is given.</summary>
    public AnimationClip Track(string path, Action<Transform, float> apply, params Keyframe[] keys)
    {
        Tracks.Add(new AnimationTrack(path, apply, keys));
        Length = MathF.Max(Length, keys[^1].Time);
        return this;
    }

    private static void SetAlpha(Transform node, float alpha)
    {
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (node.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
