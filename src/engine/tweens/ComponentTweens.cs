namespace Vexa.Engine;

/// <summary>Tweens of a component's looks, each with that component as its target, and the ways to end them.</summary>
public static class ComponentTweens
{
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group.AlphaReader, group.AlphaWriter, end, duration).WithTarget(group);

    /// <summary>Fades a group from <paramref name="start"/>, whatever its alpha is as the fade begins.</summary>
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float start, float end, float duration) =>
        Tweens.Between(start, end, duration, group.AlphaWriter).WithTarget(group);

    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(graphic.AlphaReader, graphic.AlphaWriter, end, duration).WithTarget(graphic);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        new ValueTween<Color>(() => graphic.Color, value => graphic.Color = value, end, duration, Color.Lerp)
            .WithTarget(graphic);

    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, value => image.FillAmount = value, end, duration).WithTarget(image);

    /// <inheritdoc cref="Tweens.Kill"/>
    public static void KillTweens(this Entity target, bool complete = false) => Tweens.Kill(target, complete);

    /// <inheritdoc cref="Tweens.Complete"/>
    public static void CompleteTweens(this Entity target) => Tweens.Complete(target);
}
