namespace LanternVale.Benchmarks;

/// <summary>A first start, up to the moment at which the guide lets the player make the first find.</summary>
internal sealed class GameStartTrial : GameTrial
{
    /// <summary>Printed once a presented frame holds the level's illustration.</summary>
    public const string Shown = "shown";

    protected override async Task PlayAsync()
    {
        // A level that plays may still be behind the loading view, or fading in.
        await Frames.Until(() => Frames.HasJustPresented && Sight.ShowsLevelPicture());
        Console.WriteLine(Shown);
        await Frames.Until(() => Sight.Piece() is not null || Sight.GuidedPiece() is not null);
        Console.WriteLine(StartComparison.Ready);
    }
}
