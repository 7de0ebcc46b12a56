using System.Text;
using Vexa;

namespace LanternVale.Tests.Framework;

/// <summary>The application on a small installation of its own, with a CDN that can be made to fail.</summary>
public sealed class ResourceRig : IDisposable
{
    public const string DefaultPackage = "DefaultPackage";
    public const string RootName = "Root";

    private const string GameName = "Probe";

    private readonly string _folder;

    private ResourceRig(Stage stage, string folder)
    {
        Stage = stage;
        _folder = folder;
        Kits.Prepare();
        LocalRoute.Open(Task.FromResult(Cdn.Port));
        Templates.Register($"Assets/{GameName}/Bundles/Root/Root.blueprint", () => Nodes.Node(RootName));
        Ship(DefaultPackage, Text("Assets/hello.txt", "hello"));
    }

    public Stage Stage { get; }

    public GameSetting Settings => GameSettingData.Setting;

    public FaultyServer Cdn { get; } = new();

    public HostFolders Folders => Stage.Host.Folders;

    public bool HasRoot => Scene.Roots.Any(root => root.Name.StartsWith(RootName));

    /// <summary>Runs a test on a fresh engine. A second run on the same folder is a restart.</summary>
    public static void Run(Action<ResourceRig> body, string? folder = null)
    {
        using var temporary = new TempFolder();
        var root = folder ?? temporary.Path;
        var options = new HostOptions
        {
            DataFolder = Directory.CreateDirectory(Path.Combine(root, "data")).FullName,
            BuiltInFolder = Path.Combine(root, "builtin"),
            LooseFolder = Path.Combine(root, "loose"),
        };
        Stage.Run(
            stage =>
            {
                using var rig = new ResourceRig(stage, root);
                body(rig);
            },
            options);
    }

    /// <summary>The same, with the application already past its launcher.</summary>
    public static void RunLaunched(Action<ResourceRig> body, string? folder = null) =>
        Run(rig => body(rig.Launch()), folder);

    public static (string Path, byte[] Content) Text(string path, string text) => (path, Encoding.UTF8.GetBytes(text));

    /// <summary>Wakes the application, and steps until the game's root exists or the start has failed.</summary>
    public ResourceRig Launch()
    {
        Nodes.Node("App").With<App>(app => app.startUpAppName = GameName).Transform.SetParent(null);
        Stage.Until(() => HasRoot || FrameLoop.FatalError != null);
        return this;
    }

    /// <summary>Writes a package among the built-in files.</summary>
    public PackageManifest Ship(string name, params (string Path, byte[] Content)[] assets) =>
        Pack(name, assets, BuiltInPath(name));

    /// <summary>Puts a generation of a package on the CDN and names it.</summary>
    public string Publish(string name, params (string Path, byte[] Content)[] assets)
    {
        var output = Path.Combine(_folder, "cdn", "Bundles", "Android", name);
        var generation = "g" + Pack(name, assets, output).Version;
        foreach (var file in new DirectoryInfo(output).GetFiles())
        {
            var query = file.Extension == PackageFiles.VersionExtension ? "?versionId=" + generation : "";
            Cdn.Files[$"/Bundles/Android/{name}/{file.Name}{query}"] = File.ReadAllBytes(file.FullName);
        }

        return generation;
    }

    /// <summary>Publishes a package whose one asset is read back by <see cref="ReadNote"/>.</summary>
    public string PublishNote(string name, string note) => Publish(name, Text("Assets/note.txt", note));

    public static string? ReadNote(string name)
    {
        var note = App.Res.LoadAsset<TextFile>("Assets/note.txt", "note", name)?.Text;
        App.Res.ReleaseAsset("note", name);
        return note;
    }

    /// <summary>Asks the queue for a package and steps until it has answered.</summary>
    public bool Download(string name, string generation, string? version = "")
    {
        var outcome = new TaskCompletionSource<bool>();
        DownLoadTaskQueueMgr.Instance.StartDownload(
            name,
            generation,
            version,
            EDownloadTaskPriority.Normal,
            _ => outcome.SetResult(true),
            _ => outcome.SetResult(false));
        return Stage.Await(outcome.Task);
    }

    public string BuiltInPath(string package) => Path.Combine(Folders.BuiltIn, PackageFiles.RootFolder, package);

    /// <summary>The paths of a package's cached files, in order.</summary>
    public static string[] CachedFiles(string package, string pattern = "*")
    {
        var folder = Path.Combine(ResKit.GetDefaultSandboxRoot(), package);
        return Directory.Exists(folder) ? [.. Directory.GetFiles(folder, pattern).Order()] : [];
    }

    public static void FlipLastByte(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        PackageManager.Shutdown();
        Cdn.Dispose();
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(60)));
    }

    private PackageManifest Pack(string name, (string Path, byte[] Content)[] assets, string output)
    {
        var sources = assets.Select(asset => new PackageAsset(asset.Path, Path.Combine(Folders.Loose, asset.Path)));
        foreach (var (source, asset) in sources.Zip(assets))
        {
            SafeFile.WriteAllBytes(source.SourceFile, asset.Content);
        }

        return PackageWriter.Write(name, sources, output, new EncryptoHTXOR());
    }
}
