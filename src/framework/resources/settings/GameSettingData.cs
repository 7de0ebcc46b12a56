namespace Vexa;

/// <summary>Holds the settings, which are loaded on first use and kept for the life of the process.</summary>
public static class GameSettingData
{
    private const string GatewayPath = "/idle/gateway";

    private static GameSetting? _setting;

    /// <exception cref="StartupException">The settings cannot be loaded, so the application cannot start.</exception>
    public static GameSetting Setting => _setting ?? LoadSettingData();

    public static GameSetting LoadSettingData()
    {
        string path = Path.Combine(FrameLoop.Host.Folders.BuiltIn, GameSettingFile.Name);
        if (!File.Exists(path))
        {
            LogKit.E("需要在Resources创建GameSetting文件");
        }

        try
        {
            return _setting = GameSettingFile.Read(path);
        }
        catch (StartupException error)
        {
            // Whichever kit asked first, the host must hear of it.
            FrameLoop.Fail(error.Message);
            throw;
        }
    }

    /// <summary>Installs settings that were read elsewhere: with overrides, or by a program without a host.</summary>
    public static void Use(GameSetting setting) => _setting = setting;

    public static string? GetHost() => Setting.hostUrl;

    public static string? GetGatewayUrl() => string.IsNullOrEmpty(GetHost()) ? null : GetHost() + GatewayPath;
}
