using VtGame;

namespace LanternVale.Tests;

// Playing a level, by clicks on the screen alone.
public sealed partial class Game
{
    /// <summary>
    /// Taps pieces where they can be seen and waits until they have landed. A running guide is skipped.
    /// </summary>
    public Game FindPieces(int count) => SkipGuide().Do(stage =>
    {
        var goal = Run.GetRemovedPatchNameList().Count + count;
        for (var i = 0; i < count; i++)
        {
            stage.TapPiece(LevelScreen.NextPiece);
        }

        stage.Until(() => Run.GetRemovedPatchNameList().Count >= goal, 10, "the found pieces have landed");
    });

    /// <summary>
    /// Finds all that is left. It returns as the level is won, before the success sequence has played.
    /// </summary>
    public Game WinLevel() => FindPieces(Get(_ => LevelScreen.View.UnfoundPieces.Count()))
        .Do(stage => stage.Until(() => GamePlayMgr.Instance.GetGameStatus() == GameStatus.LevelSuccess));

    /// <summary>Taps the picture where no piece is. A running guide is skipped.</summary>
    public Game TapBarePicture(int times = 1) => SkipGuide().Do(stage =>
    {
        for (var i = 0; i < times; i++)
        {
            stage.Tap(stage.BarePoint());
        }
    });

    /// <summary>Presses the guide's skip button, if the guide is running.</summary>
    public Game SkipGuide() => Do(stage =>
    {
        if (GameGuideMgr.Instance.IsGuiding())
        {
            stage.Until(() => Views.Elements<GameView>("btn_skip").Any());
            stage.TapUncovered(Views.Element<GameView>("btn_skip"));
            stage.Pass(0.6);
        }
    });
}
