using System.Globalization;

namespace Vexa;

/// <summary>
/// The application object of the start scene. It creates the framework's kits when it wakes, drives them each frame
/// and tears them down; game code reaches them through its static properties.
/// </summary>
public sealed partial class App : Component
{
    private const int FrameRate = 60;
    private const string CultureName = "en-US";

    /// <summary>The game's folder under "Assets/", which holds its root template.</summary>
    public string startUpAppName = "";

    public static App Instance { get; private set; } = null!;

    protected override void OnWake()
    {
        SceneObject.KeepAcrossScenes();
        FrameLoop.TargetFrameRate = FrameRate;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo(CultureName);
        Instance = this;
        CreateKits();
        StartUp();
    }

    protected override void OnUpdate() => UpdateKits();

    protected override void OnPause(bool paused) => LocalStorage?.OnPause(paused);

    protected override void OnDestroy() => DestroyKits();

    // What fails while the objects are torn down in no particular order is not worth a crash report.
    protected override void OnQuit() => Log.CapturesExceptions = false;
}
