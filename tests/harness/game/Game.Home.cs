using VtGame;

namespace LanternVale.Tests;

// What a player does on the home screen.
public sealed partial class Game
{
    /// <summary>The home screen of a player who has reached a level. Level 1 would start at once instead.</summary>
    public static Game AtHome(int level, GameOptions? options = null)
    {
        options ??= new GameOptions();
        var prepare = options.BeforeStart;
        return Start(options with
        {
            BeforeStart = stage =>
            {
                if (!Preferences.HasKey(Define.LocalStorage.CURR_MAINLINE_LEVEL))
                {
                    Preferences.SetInt(Define.LocalStorage.CURR_MAINLINE_LEVEL, level);
                }

                prepare?.Invoke(stage);
            },
        }).WaitFor<MainView>();
    }

    /// <summary>Taps a level's card, which must be in view.</summary>
    public Game TapLevel(int level) => Do(stage => stage.TapUncovered(LevelGrid.Card(level).Transform));

    /// <summary>Turns the wheel over the grid, towards later levels when positive, and lets it come to rest.</summary>
    public Game ScrollLevels(float notches) => Do(stage =>
    {
        stage.Wheel(Stage.CentreOf(LevelGrid.View.Transform), -notches);
        stage.Pass(1);
    });
}

/// <summary>Looks into the home screen's grid, from inside a sandbox.</summary>
public static class LevelGrid
{
    public static RecyclingGrid View => Views.Get<MainView>().loopGridList.loopGridView;

    public static IEnumerable<MainLoopGridItem> Cards =>
        View.ShownItems.Select(item => item.SceneObject.Require<MainLoopGridItem>());

    /// <summary>The row that stands nearest to the grid's upper edge.</summary>
    public static int TopRow =>
        (int)MathF.Round(View.ScrollView.Content.AnchoredPosition.Y / (View.CellSize.Y + View.Spacing.Y));

    public static MainLoopGridItem Card(int level) => Cards.Single(card => card._txtLevel.Value == $"{level}");
}
