using Vexa;
using VtGame;

namespace LanternVale.Benchmarks;

/// <summary>
/// The home screen's grid, dragged through a short and a huge catalogue by turns. Both repeat the real levels'
/// thumbnails, each of which is loaded anew whenever its card comes into view.
/// </summary>
internal sealed class CatalogueTrial : GameTrial
{
    private const int ShortCatalogue = 60;
    private const int HugeCatalogue = 10_000;
    private const int Rounds = 4;
    private const int Strokes = 6;
    private const int FramesOfStroke = 24;
    private const float PixelsPerFrame = 20;
    private const double SecondsToSettle = 1;

    private List<LevelConfigData> _realLevels = [];

    private static RecyclingGrid Grid => App.UI.GetUI<MainView>()!.loopGridList.loopGridView;

    protected override void Prepare() => Player.HasWonFirstLevel();

    protected override async Task PlayAsync()
    {
        await Frames.Until(Sight.IsOnTop<MainView>);
        await Frames.Pass(SecondsToSettle);
        _realLevels = [.. ConfigMgr.Instance.GetMainlineDB()];
        var (few, many) = (new Timings(), new Timings());

        // This pass downloads the thumbnails, which would otherwise slow the short catalogue alone.
        await Scroll(ShortCatalogue, new Timings());
        for (var round = 0; round < Rounds; round++)
        {
            await Scroll(HugeCatalogue, many);
            await Scroll(ShortCatalogue, few);
        }

        Report.Note($"{HugeCatalogue} levels: {many}");
        Report.Note($"{ShortCatalogue} levels: {few}");
        Report.Figure("catalogue_ratio", many.Median / few.Median);
    }

    private async Task Scroll(int levels, Timings timings)
    {
        MainThread.Post(() => ShowCatalogue(levels));
        await Frames.Pass(SecondsToSettle);
        Frames.Recording = timings;
        var area = Sight.AreaOf(Grid.Transform);
        for (var stroke = 0; stroke < Strokes; stroke++)
        {
            var point = area.Center - new Vector2(0, PixelsPerFrame * FramesOfStroke / 2);
            Mouse.Press(point);
            for (var frame = 0; frame < FramesOfStroke; frame++)
            {
                await Frames.Next;
                point.Y += PixelsPerFrame;
                Mouse.Move(point);
            }

            Mouse.Release(point);
            await Frames.Next;
        }

        Frames.Recording = null;
    }

    /// <summary>Shows the last rows, where any cost that grows with a card's position would be greatest.</summary>
    private void ShowCatalogue(int levels)
    {
        const int Columns = 2;
        var catalogue = ConfigMgr.Instance.GetMainlineDB();
        catalogue.Clear();
        catalogue.AddRange(
            from index in Enumerable.Range(0, levels)
            let real = _realLevels[(levels - 1 - index) % _realLevels.Count]
            select new LevelConfigData
            {
                levelIdx = index + 1,
                assetId = real.assetId,
                thumGeneration = real.thumGeneration,
            });
        App.Event.DispatchEvent(VtGame.Define.Event.RefreshMainLevelList);
        Grid.MoveToRow((levels - ShortCatalogue) / Columns + 1);
    }
}
