namespace VtGame;

/// <summary>Tells the player that the saved progress was damaged, and that of a little earlier is in its place.</summary>
[UIView(UILayer.PopupLayer, ProgressRestoredPopupTemplate.Path, hideWhenRemove: false)]
public sealed class ProgressRestoredPopup : NoticePopup
{
    private static bool _wasShown;

    /// <summary>Opens once in a run whose preferences came from their backup.</summary>
    public static void ShowIfRestored()
    {
        if (!_wasShown && Preferences.WasRestored)
        {
            _wasShown = true;
            App.UI.OpenSync<ProgressRestoredPopup>();
        }
    }
}
