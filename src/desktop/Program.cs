using LanternVale.Providers;
using Vexa;
using VtGame;

namespace LanternVale.Desktop;

/// <summary>Wires the window, the local server and the game together.</summary>
internal static class Program
{
    private static int Main(string[] arguments) => CommandLine.Run(arguments, Play);

    private static void Play(LaunchOptions options)
    {
        var content = BuiltContent.Find();

        // Read before anything is opened, so that a bad file leaves no trace.
        var settingsFile = Path.Combine(content.BuiltIn, GameSettingFile.Name);
        GameSettingData.Use(GameSettingFile.Read(settingsFile, options.SettingsFile));

        using var host = new WindowHost(options, content);
        EmbeddedServer.Start(content, options.DataFolder);
        host.Run(() => StartScene.Load(ChooseServices(content)));
    }

    private static OutsideServices ChooseServices(BuiltContent content)
    {
        var url = GameSettingData.Setting.services.remoteConfigUrl;
        var remoteConfig = RemoteConfigSource.ForShippedFile(url, content.RemoteConfigFile);
        return LocalServices.Create(new HouseAdPresenter(), remoteConfig);
    }
}
