using LanternVale.Backend;
using VtGame;

namespace LanternVale.Tests;

/// <summary>
/// The real game, booted headless on a temporary data folder with a local server of its own. Each boot has its own
/// <see cref="Sandbox"/>, so the game's types are reached through <see cref="Do"/> and <see cref="Get{T}"/>.
/// </summary>
[StaysOutside]
public sealed partial class Game : IDisposable
{
    private const string RemoteConfigName = "remote-config.json";

    private readonly TempFolder _folder = new();
    private readonly LocalServer _server;
    private readonly string _secret = LocalRoute.NewSecret();
    private Sandbox? _sandbox;

    /// <summary>Prepares the folders and the server. Nothing runs until <see cref="Boot"/>.</summary>
    public Game(GameOptions? options = null)
    {
        Options = options ?? new GameOptions();
        Directory.CreateDirectory(DataFolder);
        if (File.Exists(Repository.Artifact("builtin", RemoteConfigName)))
        {
            File.Copy(Repository.Artifact("builtin", RemoteConfigName), RemoteConfigFile);
        }

        foreach (var (key, json) in Options.Remote)
        {
            SetRemote(key, json);
        }

        // The check mode's own tests say when it is on; the server's tests, that writes need it.
        var server = new ServerOptions(
            Options.CdnFolder,
            RemoteConfigFile,
            DataFolder,
            Secret: _secret,
            AllowsStatusWrites: () => Task.FromResult(true));
        _server = Task.Run(() => LocalServer.StartAsync(server)).GetAwaiter().GetResult();
    }

    /// <summary>A change takes effect at the next boot.</summary>
    public GameOptions Options { get; set; }

    public string DataFolder => _folder["data"];

    /// <summary>This game's own copy of the remote configuration, which the server reads for each request.</summary>
    public string RemoteConfigFile => _folder[RemoteConfigName];

    /// <summary>A first start on a new machine.</summary>
    public static Game Start(GameOptions? options = null) => new Game(options).Boot();

    /// <summary>Starts the game and runs it until the splash has made way for the first screen.</summary>
    public Game Boot()
    {
        var (options, dataFolder, port, secret) = (Options, DataFolder, _server.Address.Port, _secret);
        var remoteConfigFile = RemoteConfigFile;
        _sandbox = new Sandbox();
        _sandbox.Call(() => Stage.Open(options.Host, dataFolder));
        return Do(stage =>
        {
            stage.Host.IsNetworkReachable = options.IsOnline;
            if (options.IsOnline)
            {
                LocalRoute.Open(Task.FromResult(port), secret);
            }

            options.BeforeStart?.Invoke(stage);
            var services = TestServices.Local(remoteConfigFile);
            StartScene.Load(options.Services?.Invoke(services) ?? services);
            stage.Until(() => Scene.Find(Splash.Path) is null || FrameLoop.FatalError is not null);
            stage.Step();
        });
    }

    /// <summary>Closes the game as the window's close button does. The wall clock keeps its time.</summary>
    public Game Quit()
    {
        Options = Options with { Host = Options.Host with { Now = Get(stage => stage.Host.Clock.Now) } };
        Do(_ => FrameLoop.Quit());
        _sandbox = null;
        return this;
    }

    public Game Restart() => Quit().Boot();

    /// <summary>Runs code on the game's main thread. An exception that the game has logged fails the test.</summary>
    public Game Do(Action<Stage> action)
    {
        var sandbox = _sandbox ?? throw new InvalidOperationException("The game is not running.");
        sandbox.Call(() => Stage.Current.Perform(action));
        return this;
    }

    /// <summary>Asks the running game something, and gets a copy of the answer.</summary>
    public T Get<T>(Func<Stage, T> question)
    {
        var sandbox = _sandbox ?? throw new InvalidOperationException("The game is not running.");
        return sandbox.Call(() =>
        {
            var answers = new List<T>();
            Stage.Current.Perform(stage => answers.Add(question(stage)));
            return answers[0];
        });
    }

    public void Dispose()
    {
        _sandbox?.Call(() => FrameLoop.Quit());
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
