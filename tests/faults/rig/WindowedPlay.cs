using System.Drawing;
using LanternVale.Desktop;
using LanternVale.Tests.Desktop;
using VtGame;

namespace LanternVale.Tests.Faults;

/// <summary>
/// The real program in a real window, played with the real mouse until it is killed. It tells of itself on the
/// standard output: "name=count" for each of the <see cref="Achievements"/> that a finished frame has changed.
/// </summary>
public static class WindowedPlay
{
    public const string Command = "play";

    /// <summary>The splash has made way for the first screen.</summary>
    public const string Started = "started";

    public const string InLevel = "in a level";
    public const string Threw = "threw ";

    /// <summary>A downloaded file is about to be put in its place.</summary>
    public const string Downloading = "downloading";

    /// <summary>Any other file is about to be replaced.</summary>
    public const string Saving = "saving";

    private static readonly Size WindowSize = new(324, 702);
    private static readonly Dictionary<string, int> Told = [];

    public static void Run(string dataFolder) =>
        LanternVale.Desktop.Program.Play(new LaunchOptions(dataFolder, WindowSize), host =>
        {
            SafeFile.Replacing += path => Console.WriteLine(IsDownload(path) ? Downloading : Saving);
            Log.Written += TellOfException;
            PlayAsync(host).Forget();
        });

    private static bool IsDownload(string path) => File.Exists(path + FileDownload.PartialExtension);

    private static async Task PlayAsync(WindowHost host)
    {
        var user = await Task.Run(() => new DesktopUser());
        await Wait.Until(() => Scene.Find(Splash.Path) is null && Sight.ViewNames.Any());
        TellAchievements();
        Console.WriteLine(Started);
        host.FrameEnded += _ => TellAchievements();
        TellOfLevel().Forget();

        var player = new Player(Random.Shared);
        while (true)
        {
            // Every win earns a few more moves in the room.
            player.RoomPiecesWanted = 3 * PlayerDataMgr.Instance.CurrMainlineLevel - 9;
            if (player.NextMove() is { } move)
            {
                var path = string.Concat(move.Path.Select(point => $"{MoveTo(point)} sleep 0.03 "));
                var commands = $"{MoveTo(move.From)} mousedown 1 sleep 0.03 {path}mouseup 1";
                await Task.Run(() => user.Do(commands));
            }

            await Wait.RealSeconds(0.1);
        }
    }

    private static async Task TellOfLevel()
    {
        await Wait.Until(() => Sight.Level is not null);
        TellAchievements();
        Console.WriteLine(InLevel);
    }

    private static string MoveTo(Vector2 point) =>
        $"mousemove {Math.Max(0, (int)point.X)} {Math.Max(0, (int)(Screen.Height - point.Y))}";

    private static void TellAchievements()
    {
        foreach (var (name, count) in Achievements.Read().Except(Told).ToList())
        {
            Told[name] = count;
            Console.WriteLine($"{name}={count}");
        }
    }

    private static void TellOfException(LogEntry entry)
    {
        if (entry.Exception is { } exception)
        {
            Console.WriteLine(Threw + exception.ToString().ReplaceLineEndings(" "));
        }
    }
}
