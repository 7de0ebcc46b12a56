namespace VtGame;

// Where a generation of the catalogue comes from: the game's own copy, the cache or the network.
public sealed partial class ConfigMgr
{
    private const string MainlineName = "Mainline";
    private const string LanguageName = "Language";
    private const string CacheFolder = "Config";
    private const string BuiltInPath = "Assets/VtGame/Bundles/Configs/Mainline.json";

    /// <summary>
    /// Loads a generation, the player's own when none is given, and merges it. A copy that turns out to be damaged
    /// is deleted and fetched once more.
    /// </summary>
    public async Task<bool> LoadMainlineConfig(string? generation, int retryCount = 0)
    {
        generation = GenerationOrCurrent(ConfigType.Mainline, generation);
        if (await LoadText(generation) is not { } text)
        {
            LogKit.I($"{Tag} 加载配置表失败");
            return false;
        }

        if (InitMainlineConfig(text))
        {
            LogKit.I($"{Tag} 加载配置表成功");
            App.Event.DispatchEvent(Define.Event.CONFIG_LOAD_COMPLETE);
            return true;
        }

        if (retryCount > 0)
        {
            LogKit.E($"{Tag} 配置表解析失败，已经重试一次，不再重试");
            return false;
        }

        if (!Utility.Files.DeleteFile(GetConfigSavePath(ConfigType.Mainline, generation)!))
        {
            LogKit.E($"{Tag} 删除配置表失败, 直接返回false");
            return false;
        }

        LogKit.E($"{Tag} 配置表解析失败，删除本地配置表，重新加载 {retryCount + 1}");
        return await LoadMainlineConfig(generation, retryCount + 1);
    }

    /// <summary>Loads a generation as it was published, for the check mode. Null when that fails.</summary>
    public async Task<List<LevelConfigData>?> LoadMainlineConfigCheckMode(
        string? generation, CancellationToken cancellation = default) =>
        await LoadText(GenerationOrCurrent(ConfigType.Mainline, generation)).WaitAsync(cancellation) is { } text
            ? InitMainlineConfigCheckMode(text)
            : null;

    public string? GetConfigSavePath(ConfigType type, string generation) => NameOf(type) is { } name
        ? Path.Combine(FrameLoop.Host.Folders.Data, CacheFolder, $"{name}_{generation}.json")
        : null;

    public string? GetConfigUrl(ConfigType type, string? generation) => NameOf(type) is { } name
        ? $"{GameSettingData.Setting.GetCdnUrl()}/Bundles/{Utility.Path.Platform}/{name}.json"
            + $"?versionId={GenerationOrCurrent(type, generation)}"
        : null;

    private static string? NameOf(ConfigType type) => type switch
    {
        ConfigType.Mainline => MainlineName,
        ConfigType.LanguageDB => LanguageName,
        _ => null,
    };

    private static string GenerationOrCurrent(ConfigType type, string? generation)
    {
        if (!string.IsNullOrEmpty(generation))
        {
            return generation;
        }

        var player = PlayerDataMgr.Instance;
        return type == ConfigType.Mainline ? player.MainlineGeneration : player.LanguageDBGeneration;
    }

    private async Task<string?> LoadText(string generation)
    {
        var operation = OperationLoop.Start(new LoadConfigOperation(new LoadConfigOperationParam
        {
            name = MainlineName,
            buildInGeneration = GameSettingData.Setting.GetBuiltInInfo(GameSetting.MainlineGenerationKey),
            generation = generation,
            localConfigPath = BuiltInPath,
            configCacheSavePath = GetConfigSavePath(ConfigType.Mainline, generation)!,
            downloadUrl = GetConfigUrl(ConfigType.Mainline, generation)!,
        }));
        await operation.Finished;
        return operation.ConfigJson;
    }
}
