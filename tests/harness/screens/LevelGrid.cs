using VtGame;

namespace LanternVale.Tests;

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
