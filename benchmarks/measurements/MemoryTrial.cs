using System.Diagnostics;
using VtGame;

namespace LanternVale.Benchmarks;

/// <summary>A new player's first sixty levels in one sitting, with their downloads, videos, gifts and ads.</summary>
internal sealed class MemoryTrial : GameTrial
{
    private const int EarlyLevels = 5;
    private const int Levels = 60;
    private const double BytesPerMib = 1024 * 1024;

    /// <summary>At a player's pace this would take half an hour.</summary>
    private const float GameSpeed = 8;

    protected override void Prepare() => Player.KnowsTheRooms();

    protected override async Task PlayAsync()
    {
        Time.Scale = GameSpeed;
        await Frames.Until(() => Sight.GuidedPiece() is not null);
        await Player.GoOn();
        var resident = new List<double>();
        while (resident.Count < Levels)
        {
            await Player.WinLevel(secondsPerFind: 0);

            // Taken at the win, as what comes next differs: another level, or after the last one the home screen.
            resident.Add(Environment.WorkingSet / BytesPerMib);
            await Player.GoOn();
            if (Sight.Level is null)
            {
                // The main line has ended; the daily challenge takes some of its levels.
                var mainLine = ConfigMgr.Instance.GetMainlineDB();
                await Player.Enter(mainLine[resident.Count % mainLine.Count]);
            }

            if (resident.Count % EarlyLevels == 0)
            {
                var heap = GC.GetGCMemoryInfo().TotalCommittedBytes / BytesPerMib;
                Report.Note($"after {resident.Count} levels: {resident[^1]:F0} MiB resident, {heap:F0} managed");
            }
        }

        using var process = Process.GetCurrentProcess();
        Report.Figure("memory_growth", resident[Levels - 1] / resident[EarlyLevels - 1]);
        Report.Figure("peak_memory_mib", process.PeakWorkingSet64 / BytesPerMib);
    }
}
