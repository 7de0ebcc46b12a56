namespace VtGame;

/// <summary>The hidden way from a settings view into developer mode: ten taps on one of its texts.</summary>
internal sealed class DeveloperDoor(UIBase view)
{
    private const int TapsToOpen = 10;

    private int _clickVersionCount;

    public void Knock()
    {
        if (++_clickVersionCount < TapsToOpen)
        {
            return;
        }

        _clickVersionCount = 0;
        CheatMgr.Instance.EnableDeveloperMode();
        view.Close();
        App.UI.OpenSync<CheatView>();
    }
}
