namespace LanternVale.Tests;

// What a player does on the home screen.
public sealed partial class Game
{
    /// <summary>Taps a level's card, which must be in view.</summary>
    public Game TapLevel(int level) => Do(stage => stage.TapUncovered(LevelGrid.Card(level).Transform));

    /// <summary>Turns the wheel over the grid, towards later levels when positive, and lets it come to rest.</summary>
    public Game ScrollLevels(float notches) => Do(stage =>
    {
        stage.Wheel(Stage.CentreOf(LevelGrid.View.Transform), -notches);
        stage.Pass(1);
    });
}
