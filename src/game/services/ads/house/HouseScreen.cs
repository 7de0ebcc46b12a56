using LanternVale.Providers;

namespace VtGame;

/// <summary>A screen of the house ads that stays until one of its close buttons is tapped.</summary>
public class HouseScreen : Component, IHouseScreen
{
    public Button[] closeButtons = [];

    public bool IsCloseRequested { get; private set; }

    public void Close() => SceneObject.Destroy();

    protected override void OnWake()
    {
        foreach (var button in closeButtons)
        {
            button.OnClick(() => IsCloseRequested = true);
        }
    }
}
