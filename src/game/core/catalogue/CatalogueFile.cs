namespace VtGame;

/// <summary>One generation of a catalogue, from the game's own copy, the cache or the network.</summary>
/// <param name="tag">What the log lines begin with.</param>
/// <param name="source">Where the generation may be found.</param>
internal sealed class CatalogueFile(string tag, LoadConfigOperationParam source)
{
    private const string CacheFolder = "Config";

    /// <summary>Ends the log line of a catalogue that was damaged twice.</summary>
    public string GiveUpDetail { get; init; } = "";

    public static string CachePath(string name, string generation) =>
        Path.Combine(FrameLoop.Host.Folders.Data, CacheFolder, $"{name}_{generation}.json");

    /// <summary>Null when the text cannot be had.</summary>
    public async Task<string?> ReadText()
    {
        var operation = OperationLoop.Start(new LoadConfigOperation(source));
        await operation.Finished;
        return operation.ConfigJson;
    }

    /// <summary>Hands the text to a parser. A copy that it refuses is deleted and fetched once more.</summary>
    public async Task<bool> Load(Func<string, bool> tryParse, int retryCount)
    {
        if (await ReadText() is not { } text)
        {
            LogKit.I($"{tag} 加载配置表失败");
            return false;
        }

        if (tryParse(text))
        {
            LogKit.I($"{tag} 加载配置表成功");
            return true;
        }

        if (retryCount > 0)
        {
            LogKit.E($"{tag} 配置表解析失败，已经重试一次，不再重试{GiveUpDetail}");
            return false;
        }

        if (!Utility.Files.DeleteFile(source.configCacheSavePath))
        {
            LogKit.E($"{tag} 删除配置表失败, 直接返回false");
            return false;
        }

        LogKit.E($"{tag} 配置表解析失败，删除本地配置表，重新加载 {retryCount + 1}");
        return await Load(tryParse, retryCount + 1);
    }
}
