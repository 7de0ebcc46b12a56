/*
 * Starts tweens that fade, recolour or fill a component, and ends those tied to an entity. Each
 * starter passes the component to delegates that capture nothing, then sets it as the target.
 * KillTweens and CompleteTweens find tweens by that target, so one retargeted afterwards with
 * WithTarget is no longer found through its component.
 */
namespace Vexa.Engine;

/// <summary>Tweens of a component's looks, each with that component as its target, and the ways to end them.</summary>
public static class ComponentTweens
{
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group, static group => group.Alpha, SetAlpha, end, duration).WithTarget(group);

    /// <summary>Fades a group from <paramref name="start"/>, whatever its alpha is as the fade begins.</summary>
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float start, float end, float duration) =>
        Tweens.Between(group, start, end, duration, SetAlpha).WithTarget(group);

    /// <summary>
    /// Reads the colour back at each write and replaces only its alpha, so a change made to the
    /// other channels meanwhile survives. TweenColor writes the whole colour, so the two overwrite
    /// each other's alpha when run together.
    /// </summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(
            graphic,
            static graphic => graphic.Color.A,
            static (graphic, alpha) => graphic.Color = graphic.Color.WithAlpha(alpha),
            end,
            duration).WithTarget(graphic);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        new OwnedTween<Graphic, Color>(
            graphic,
            static graphic => graphic.Color,
            static (graphic, colour) => graphic.Color = colour,
            end,
            duration,
            Color.Lerp).WithTarget(graphic);

    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.To(
            image,
            static image => image.FillAmount,
            static (image, fill) => image.FillAmount = fill,
            end,
            duration).WithTarget(image);

    /// <inheritdoc cref="Tweens.Kill"/>
    public static void KillTweens(this Entity target, bool complete = false) => Tweens.Kill(target, complete);

    /// <inheritdoc cref="Tweens.Complete"/>
    public static void CompleteTweens(this Entity target) => Tweens.Complete(target);

    /// <summary>
    /// Is handed the group, so both group fades can share it.
    /// </summary>
    private static void SetAlpha(CanvasGroup group, float alpha) => group.Alpha = alpha;
}
