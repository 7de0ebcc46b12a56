using LanternVale.Providers;
using Vexa;
using VtGame;

namespace LanternVale.Desktop;

/// <summary>Wires the window, the local server and the game together.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        RuntimeDiagnostics.TurnOff();
        return CommandLine.Run(arguments, options => Play(options));
    }

    /// <summary>Runs the game until its window is closed.</summary>
    /// <param name="options">What the command line chose.</param>
    /// <param name="beforeScene">Runs once the engine has started, for a program that watches the game.</param>
    public static void Play(LaunchOptions options, Action<WindowHost>? beforeScene = null)
    {
        NativeHeap.ReturnLargeBlocks();
        LibraryWarmUp.Start();
        var content = BuiltContent.Find();
        SplashPictures.DecodeSoon(content.BuiltIn);
        StartScene.FindTemplatesSoon();

        // Read before anything is opened, so that a bad file leaves no trace.
        var settingsFile = Path.Combine(content.BuiltIn, GameSettingFile.Name);
        GameSettingData.Use(GameSettingFile.Read(settingsFile, options.SettingsFile));

        using var host = new WindowHost(options, content);
        EmbeddedServer.Start(content, options.DataFolder);
        host.Run(() =>
        {
            beforeScene?.Invoke(host);
            StartScene.Load(ChooseServices(content));
        });
    }

    private static OutsideServices ChooseServices(BuiltContent content)
    {
        var url = GameSettingData.Setting.services.remoteConfigUrl;
        var remoteConfig = RemoteConfigSource.ForShippedFile(url, content.RemoteConfigFile);
        return LocalServices.Create(new HouseAdPresenter(), remoteConfig);
    }
}
