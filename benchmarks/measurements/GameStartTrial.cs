namespace LanternVale.Benchmarks;

/// <summary>A first start, up to the moment at which the guide lets the player make the first find.</summary>
internal sealed class GameStartTrial : GameTrial
{
    /// <summary>Printed once the level is on the screen.</summary>
    public const string Shown = "shown";

    protected override async Task PlayAsync()
    {
        await Frames.Until(() => Sight.Level is not null);
        Console.WriteLine(Shown);
        await Frames.Until(() => Sight.Piece() is not null || Sight.GuidedPiece() is not null);
        Console.WriteLine(StartComparison.Ready);
    }
}
