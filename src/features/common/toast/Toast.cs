/*
 * Keeps at most one living toast of each style and creates it when a message first needs it. The
 * overloads of Show fill in defaults and end in one of the two that take both a duration and a
 * colour, which prepare the toast and hand the message on. The two styles are held apart, so a
 * message replaces only one of its own style.
 */
namespace RudederOdu.Common;

/// <summary>Shows a short message over every screen. A new message replaces the one that is showing.</summary>
public static class Toast
{
    public const string ObjectName = "[ TOAST UI ]";
    public const string SpecialObjectName = "[ SPECIAL TOAST UI ]";

    private const float DefaultDuration = 2;
    private const ToastColor DefaultColor = ToastColor.Black;
    private const ToastPosition DefaultPosition = ToastPosition.BottomCenter;

    private static ToastUI? _toastUI;
    private static SpecialToastUI? _specialToastUI;

    /// <summary>
    /// False both before the first toast is made and after its object is destroyed, so that Prepare
    /// then makes a new one.
    /// </summary>
    public static bool isLoaded => _toastUI?.IsAlive == true;

    public static bool SpecialIsLoaded => _specialToastUI?.IsAlive == true;

    public static void Show(string text, float duration = DefaultDuration, ToastPosition position = DefaultPosition) =>
        Show(text, duration, DefaultColor, position);

    public static void Show(string text, ToastColor color, ToastPosition position = DefaultPosition) =>
        Show(text, DefaultDuration, color, position);

    public static void Show(string text, Color color, ToastPosition position = DefaultPosition) =>
        Show(text, DefaultDuration, color, position);

    public static void Show(string text, float duration, ToastColor color, ToastPosition position = DefaultPosition)
    {
        Prepare();
        // Still null when the template could not be loaded: the message is dropped, and the next
        // call tries to load again.
        _toastUI?.Show(text, duration, color, position);
    }

    public static void Show(string text, float duration, Color color, ToastPosition position = DefaultPosition)
    {
        Prepare();
        _toastUI?.Show(text, duration, color, position);
    }

    /// <summary>The game's usual way to say something: on black, in the middle of the screen.</summary>
    public static void Tell(string text) => Show(text, ToastColor.Black, ToastPosition.MiddleCenter);

    /// <summary>Shows a message that drifts upwards as it fades.</summary>
    public static void ShowSpecialToast(string text, float duration, ToastPosition position)
    {
        PrepareSpecialToast();
        _specialToastUI?.Show(text, duration, position);
    }

    public static void Dismiss()
    {
        // Asks first, so that dismissing never creates a toast; a true answer also means that the
        // field is not null.
        if (isLoaded)
        {
            _toastUI!.Dismiss();
        }

        if (SpecialIsLoaded)
        {
            _specialToastUI!.Dismiss();
        }
    }

    /// <summary>
    /// Can be called ahead of the first message to load the toast early; does nothing while one is
    /// alive.
    /// </summary>
    public static void Prepare()
    {
        if (!isLoaded)
        {
            _toastUI = Create<ToastUI>(ToastTemplates.Path, ObjectName);
        }
    }

    public static void PrepareSpecialToast()
    {
        if (!SpecialIsLoaded)
        {
            _specialToastUI = Create<SpecialToastUI>(ToastTemplates.SpecialPath, SpecialObjectName);
        }
    }

    private static T? Create<T>(string path, string name) where T : ToastWidget =>
        App.Res.LoadAsset<SceneObject>(path, tag: "")?.Instantiate().Named(name).Require<T>();
}
