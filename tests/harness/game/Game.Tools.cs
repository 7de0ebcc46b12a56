using VtGame;

namespace LanternVale.Tests;

// What a tester does with the cheat panel and the check mode.
public sealed partial class Game
{
    public const string AccessCode = "4827";

    /// <summary>The asset ids in the check mode's list, as far as it is drawn.</summary>
    public List<string> ListedLevels => Get(_ => CheckListItems.Select(item => item.txtPsdId.Value).ToList());

    /// <summary>The drawn items of the check mode's list, from inside a sandbox.</summary>
    public static IEnumerable<ThumItem> CheckListItems => Views.Get<CheckModeView>().LoopGridList.loopGridView
        .ShownItems.Select(item => item.SceneObject.Require<ThumItem>());

    /// <summary>Replaces a field's text by typing.</summary>
    public Game TypeInto<T>(string field, string text) where T : Vexa.UIBase => Tap<T>(field).Do(stage =>
    {
        stage.Press(Key.A, KeyModifiers.Shortcut);
        stage.Press(Key.Backspace);
        stage.Type(text);
    });

    public Game EnterAccessCode(string code = AccessCode) =>
        TypeInto<CheatView>("einput_pwd", code).Tap<CheatView>("ebtn_enter");

    public Game OpenCheats() => Open<CheatView>().EnterAccessCode();

    /// <summary>Scrolls a button of the cheat panel into sight and taps it.</summary>
    public Game Cheat(string button) => ScrollCheatsTo(button).Tap<CheatView>(button);

    /// <summary>Types into a row of the cheat panel and applies it.</summary>
    public Game Cheat(string field, string text, string button) =>
        ScrollCheatsTo(field).TypeInto<CheatView>(field, text).Tap<CheatView>(button);

    public Game EnterCheckMode() => OpenCheats().Cheat("ebtn_checkview").WaitFor<CheckModeView>();

    public Game TapListedLevel(string assetId) =>
        Do(stage => stage.TapUncovered(CheckListItems.Single(item => item.txtPsdId.Value == assetId).root));

    private Game ScrollCheatsTo(string element) => Do(stage =>
    {
        var (viewport, target) = (Views.Element<CheatView>("ScrollView"), Views.Element<CheatView>(element));
        for (var turns = 0; !viewport.Encloses(target) && turns < 20; turns++)
        {
            var middle = Stage.CentreOf(viewport);
            stage.Wheel(middle, 3 * Math.Sign(Stage.CentreOf(target).Y - middle.Y));
            stage.Pass(0.6);
        }
    });
}
