namespace LanternVale.Tests.Faults;

/// <summary>A data folder with every kind of file, left by a player in the middle of a level and a room.</summary>
public sealed class SavedGame : IDisposable
{
    /// <summary>A catalogue that is not the built-in one has to be downloaded and kept.</summary>
    public static readonly GameOptions Options = new()
    {
        Remote = { ["release_gateway"] = """{ "enable": true, "mainline_db_generation": "newer" }""" },
    };

    private readonly Game _game = Game.WithRoomsOpen(Options);

    public SavedGame()
    {
        _game.EnterRoom().Furnish(2).PressBack().Pass(2).StartCurrentLevel().FindPieces(3);
        _game.Do(_ => VtGame.PlayerDataMgr.Instance.HintsNumber = 7);
        Counts = _game.Get(_ => Achievements.Read());
        _game.Quit();
    }

    /// <summary>The player's <see cref="Achievements"/>.</summary>
    public Dictionary<string, int> Counts { get; }

    /// <summary>Relative to the data folder, with forward slashes.</summary>
    public IEnumerable<string> Files => Directory.GetFiles(_game.DataFolder, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(_game.DataFolder, file).Replace('\\', '/'));

    /// <summary>Enters the current level, and gives the <see cref="Achievements"/> that the game then has.</summary>
    public static Dictionary<string, int> Resume(Game game) => game.Get(stage =>
    {
        stage.FrameRate = 15;
        stage.Pass(5);
        stage.PlayUntil(new Player(new Random(0)), () => Sight.Level is not null, "enter the level");
        var counts = Achievements.Read();
        stage.ProveWayOn();
        return counts;
    });

    /// <summary>A game that has not booted yet, on a copy of the folder.</summary>
    public Game Copy(Func<string, byte[], byte[]> alter)
    {
        var game = new Game(_game.Options);
        foreach (var file in Files)
        {
            var original = File.ReadAllBytes(Path.Combine(_game.DataFolder, file));
            SafeFile.WriteAllBytes(Path.Combine(game.DataFolder, file), alter(file, original));
        }

        return game;
    }

    public void Dispose() => _game.Dispose();
}
