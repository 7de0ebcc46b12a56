/*
 * Stands between the game and an INativePlugin so that a throwing plug-in does not disturb the
 * caller. The language query and the notification request each run in a try block that logs the
 * failure; the first then answers with a fallback code, and the second simply ends.
 */
namespace Vexa;

/// <summary>The bridge to the platform's plug-in. A failure of the plug-in becomes an error line.</summary>
public sealed class NativeBrigeKit(INativePlugin plugin)
{
    private const string Tag = "[PermisionKit] ";
    private const string FallbackLanguage = "en";
    private const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";
    /// <summary>
    /// From API level 33 Android requires a runtime permission for notifications.
    /// </summary>
    private const int LastLevelWithFreeNotifications = 32;

    public NativeBrigeKit() : this(new VeltPlugins())
    {
    }

    public string GetCurrentLauguage()
    {
        try
        {
            var language = plugin.GetCurrentLauguage();
            LogKit.I($"{Tag}GetCurrentLauguage {language}");
            return language;
        }
        catch (Exception exception)
        {
            LogKit.E($"{Tag}Error GetCurrentLauguage {exception.Message}");
            return FallbackLanguage;
        }
    }

    public void RequestPushNotifications()
    {
        try
        {
            var level = plugin.GetAndroidSystemVersion();
            LogKit.I($"{Tag}sdkVersion = {level}");
            // Level 33 goes on to the permission check; 32 stops here, and so does the 0 reported
            // by systems other than Android.
            if (level <= LastLevelWithFreeNotifications)
            {
                return;
            }

            var hasPermission = plugin.HasPermission(NotificationPermission);
            LogKit.E($"{Tag}hasPermission = {hasPermission}");
            if (!hasPermission)
            {
                // This only opens the dialog, so the player's answer is not known when the method
                // returns.
                plugin.RequestPermission(NotificationPermission);
            }
        }
        catch (Exception exception)
        {
            LogKit.E(Tag + exception.Message);
        }
    }

    // The life cycle of a kit. The bridge keeps no state, so there is nothing to do in it.
    public void Initialize()
    {
    }

    public void Update()
    {
    }

    public void OnPause(bool pause)
    {
    }

    public void OnFocus(bool hasFocus)
    {
    }

    public void Destroy()
    {
    }
}
