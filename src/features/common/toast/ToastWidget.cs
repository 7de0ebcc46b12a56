using System.Collections;

namespace RudederOdu.Common;

/// <summary>What both styles of toast share: a message that fades in, stays for a while and fades out.</summary>
public abstract class ToastWidget : Component
{
    private const int MaxTextLength = 300;
    private const string Ellipsis = "...";

    public CanvasGroup uiCanvasGroup = null!;

    /// <summary>Covers the screen; its alignment places the message.</summary>
    public ColumnLayout uiContentVerticalLayoutGroup = null!;

    public Text uiText = null!;
    public float fadeDuration = 0.3f;

    /// <summary>The width at which a message wraps.</summary>
    public float maxTextWidth;

    /// <summary>Hides the toast at once.</summary>
    public virtual void Dismiss()
    {
        StopAllRoutines();
        uiCanvasGroup.Alpha = 0;
    }

    protected override void OnWake()
    {
        SceneObject.Require<Canvas>().Camera = App.UI.GetUICamera();
        uiCanvasGroup.Alpha = 0;
    }

    protected void Present(string text, float duration, ToastPosition position)
    {
        uiText.Value = text.Length > MaxTextLength ? text[..MaxTextLength] + Ellipsis : text;
        uiText.SceneObject.Require<LayoutElement>().PreferredWidth = Math.Min(uiText.PreferredWidth, maxTextWidth);
        uiContentVerticalLayoutGroup.ChildAlignment = (TextAlignment)position;
        Dismiss();
        StartRoutine(FadeInAndOut(duration));
    }

    /// <summary>Called in each frame of the fade-out with its progress from 0 to 1.</summary>
    protected virtual void OnFadingOut(float progress)
    {
    }

    private IEnumerator FadeInAndOut(float duration)
    {
        yield return null;
        LayoutPass.Rebuild(uiContentVerticalLayoutGroup.Transform);
        yield return null;
        yield return Fade(0, 1, null);
        yield return new Delay(duration);
        yield return Fade(1, 0, OnFadingOut);
    }

    private IEnumerator Fade(float startAlpha, float endAlpha, Action<float>? onStep)
    {
        var start = Time.SinceStart;
        var progress = fadeDuration > 0 ? 0f : 1f;
        while (progress < 1)
        {
            progress = Math.Min((float)(Time.SinceStart - start) / fadeDuration, 1);
            uiCanvasGroup.Alpha = float.Lerp(startAlpha, endAlpha, progress);
            onStep?.Invoke(progress);
            yield return null;
        }

        uiCanvasGroup.Alpha = endAlpha;
    }
}
