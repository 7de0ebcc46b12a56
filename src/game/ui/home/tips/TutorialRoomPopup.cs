namespace VtGame;

/// <summary>A tip about rooms, which brings the home screen to the top as it comes and as it goes.</summary>
public sealed class TutorialRoomPopup : HomeTip
{
    protected override void OnEnable()
    {
        App.UI.OpenSync<MainView>();
        base.OnEnable();
    }

    protected override void OnDisable() => App.UI.OpenSync<MainView>();
}
