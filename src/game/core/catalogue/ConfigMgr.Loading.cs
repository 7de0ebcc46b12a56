namespace VtGame;

// Where a generation of the catalogue comes from: the game's own copy, the cache or the network.
public sealed partial class ConfigMgr
{
    private const string MainlineName = "Mainline";
    private const string LanguageName = "Language";
    private const string BuiltInPath = "Assets/VtGame/Bundles/Configs/Mainline.json";

    /// <summary>
    /// Loads a generation, the player's own when none is given, and merges it. A copy that turns out to be damaged
    /// is deleted and fetched once more.
    /// </summary>
    public async Task<bool> LoadMainlineConfig(string? generation, int retryCount = 0)
    {
        var isLoaded = await MainlineFile(generation).Load(InitMainlineConfig, retryCount);
        if (isLoaded)
        {
            App.Event.DispatchEvent(Define.Event.CONFIG_LOAD_COMPLETE);
        }

        return isLoaded;
    }

    /// <summary>
    /// The main line's first level for a player who has played nothing, as the first load at start-up will give it:
    /// that load merges nothing and reads the game's own copy of the catalogue. Null for any other player.
    /// </summary>
    public LevelConfigData? FirstLevelOfNewPlayer()
    {
        var player = PlayerDataMgr.Instance;
        if (player.LocalMainlineDataList.Count > 0 || player.MainlineGeneration != BuiltInMainlineGeneration)
        {
            return null;
        }

        var text = App.Res.LoadAsset<TextFile>(BuiltInPath, LoadConfigOperation.BuiltInTag)?.Text;
        if (ReadRows(text, LevelType.Mainline) is not { } rows || NewRows(rows, knownIds: []).FirstOrDefault() is not { } first)
        {
            return null;
        }

        Number([first]);
        return first;
    }

    /// <summary>Loads a generation as it was published, for the check mode. Null when that fails.</summary>
    public async Task<List<LevelConfigData>?> LoadMainlineConfigCheckMode(
        string? generation, CancellationToken cancellation = default) =>
        await MainlineFile(generation).ReadText().WaitAsync(cancellation) is { } text
            ? InitMainlineConfigCheckMode(text)
            : null;

    public string? GetConfigSavePath(ConfigType type, string generation) =>
        NameOf(type) is { } name ? CatalogueFile.CachePath(name, generation) : null;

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

    /// <summary>The generation of the main line that ships with the game.</summary>
    private static string? BuiltInMainlineGeneration =>
        GameSettingData.Setting.GetBuiltInInfo(GameSetting.MainlineGenerationKey);

    private CatalogueFile MainlineFile(string? generation) => new(Tag, MainlineSource(generation));

    private LoadConfigOperationParam MainlineSource(string? generation)
    {
        generation = GenerationOrCurrent(ConfigType.Mainline, generation);
        return new LoadConfigOperationParam
        {
            name = MainlineName,
            buildInGeneration = BuiltInMainlineGeneration,
            generation = generation,
            localConfigPath = BuiltInPath,
            configCacheSavePath = GetConfigSavePath(ConfigType.Mainline, generation)!,
            downloadUrl = GetConfigUrl(ConfigType.Mainline, generation)!,
        };
    }
}
