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
        if (arguments is [OpenGlProbe.Argument])
        {
            return OpenGlProbe.Answer();
        }

        return CommandLine.Run(arguments, options => Play(options));
    }

    /// <summary>Runs the game until its window is closed.</summary>
    /// <param name="options">What the command line chose.</param>
    /// <param name="beforeScene">Runs once the engine has started, for a program that watches the game.</param>
    public static void Play(LaunchOptions options, Action<WindowHost>? beforeScene = null)
    {
        OpenGlProbe.Start(options.Rendering);
        NativeHeap.ReturnLargeBlocks();
        var content = BuiltContent.Find();

        // Read on another core while the window opens, and taken before the data folder is made, so that a bad file
        // still leaves no trace.
        var settingsFile = Path.Combine(content.BuiltIn, GameSettingFile.Name);
        var settings = Task.Run(() => GameSettingFile.Read(settingsFile, options.SettingsFile));
        LibraryWarmUp.Start();
        SplashPictures.DecodeSoon(content.BuiltIn);
        StartScene.FindTemplatesSoon();

        using var host = OpenWindow(options, content, settings);
        SplashPictures.ShrinkSoon();

        // The folder is the game's from here, and the scene's first kits want the preferences.
        Preferences.OpenSoon(host.Folders.Data);
        EmbeddedServer.Start(content, options.DataFolder);
        host.Run(() =>
        {
            beforeScene?.Invoke(host);
            StartScene.Load(ChooseServices(content));
        });
    }

    /// <exception cref="StartupException">
    /// The settings are bad, or else there is no display or the data folder cannot be had.
    /// </exception>
    private static WindowHost OpenWindow(LaunchOptions options, BuiltContent content, Task<GameSetting> settings)
    {
        try
        {
            return new WindowHost(options, content, () => GameSettingData.Use(settings.GetAwaiter().GetResult()));
        }
        catch (StartupException)
        {
            // A bad settings file is told before whatever else stopped the start, as it was before the window.
            _ = settings.GetAwaiter().GetResult();
            throw;
        }
    }

    private static OutsideServices ChooseServices(BuiltContent content)
    {
        var url = GameSettingData.Setting.services.remoteConfigUrl;
        var remoteConfig = RemoteConfigSource.ForShippedFile(url, content.RemoteConfigFile);
        return LocalServices.Create(new HouseAdPresenter(), remoteConfig);
    }
}
