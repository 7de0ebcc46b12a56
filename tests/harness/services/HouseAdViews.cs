using VtGame;

namespace LanternVale.Tests;

/// <summary>Finds and closes the full-screen house ad, from inside a sandbox.</summary>
public static class HouseAdViews
{
    public static bool IsShown => Scene.FindComponent<HouseScreen>() is not null;

    public static Transform? Element(string name) => Scene.FindComponent<HouseScreen>()?
        .GetComponentsInChildren<Transform>()
        .Find(child => child.Name == name && child.SceneObject.ActiveInHierarchy);

    /// <summary>Taps the button as soon as the ad offers it.</summary>
    public static void CloseAd(this Stage stage, string button)
    {
        stage.Until(() => Element(button) is not null, 10, $"the ad offers '{button}'");
        stage.TapUncovered(Element(button)!);
        stage.Until(() => !IsShown, 1, "the ad is gone");
        stage.Step();
    }
}
