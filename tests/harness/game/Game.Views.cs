using RudederOdu.Common;
using Vexa;

namespace LanternVale.Tests;

// What a player does with any screen. Each call lets the game come to rest enough for the next.
public sealed partial class Game
{
    public string LastToast => Get(_ => Scene.FindComponent<ToastUI>()?.uiText.Value ?? "");

    public bool Shows<T>() where T : UIBase => Get(_ => Views.IsShown<T>());

    /// <summary>Opens a view as its host would.</summary>
    public Game Open<T>(params object?[] args) where T : UIBase => Do(_ => App.UI.OpenSync<T>(args)).WaitFor<T>();

    /// <summary>Runs until the view is shown, and on for as long as a short opening animation takes.</summary>
    public Game WaitFor<T>(double seconds = 30) where T : UIBase => Do(stage =>
    {
        stage.Until(Views.IsShown<T>, seconds, $"{typeof(T).Name} is shown");
        stage.Pass(0.5);
    });

    public Game WaitUntilGone<T>(double seconds = 30) where T : UIBase =>
        Do(stage => stage.Until(() => App.UI.GetUI<T>() is null, seconds, $"{typeof(T).Name} is gone"));

    /// <summary>Taps the screen where a view's element is, and fails if something else would get the tap.</summary>
    public Game Tap<T>(string element) where T : UIBase => Do(stage => stage.TapUncovered(Views.Element<T>(element)));

    /// <summary>Taps an element, and the same spot again a few frames later, whatever lies there by then.</summary>
    public Game DoubleTap<T>(string element) where T : UIBase => Do(stage =>
    {
        var target = Views.Element<T>(element);
        var spot = Stage.CentreOf(target);
        stage.TapUncovered(target);
        stage.Tap(spot);
    });

    public string TextOf<T>(string element) where T : UIBase =>
        Get(_ => Views.Element<T>(element).GetComponentInChildren<Text>()!.Value);

    public bool Shows<T>(string element) where T : UIBase => Get(_ => Views.Elements<T>(element).Any());

    public Game PressBack() => Do(stage => stage.Press(Key.Escape));

    public Game Pass(double seconds) => Do(stage => stage.Pass(seconds));

    public Game Screenshot(string name) => Do(stage => stage.Screenshot(name));
}
