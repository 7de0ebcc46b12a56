namespace VtGame;

/// <summary>One level: which art it uses, where it stands in the main line, and where its files are kept.</summary>
public sealed class LevelConfigData
{
    public const string VideoFolder = "Video";

    private const string ArtFolder = "Assets/VtGame/Bundles/Art/";
    private const string HistoryFolder = "history";
    private const string HardTag = "hard";
    private const string DailyTag = "daily";
    private const string ReplacesTag = "replaces=";
    private const int HardLevelInterval = 5;

    public string assetId = "";

    /// <summary>The position in the main line, from 1. It is 0 in the check mode.</summary>
    public int levelIdx;

    public string assetGeneration = "";
    public string thumGeneration = "";
    public string tags = "";
    public LevelType levelType;

    /// <summary>The calendar date of a daily level, as a <see cref="DateTime"/>; otherwise null.</summary>
    public object? externalInfo;

    public bool IsHardLevel => HasTag(HardTag) || HasHardNumber;

    /// <summary>Every fifth level is marked as hard on the home screen, whatever its tags say.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool HasHardNumber => levelIdx % HardLevelInterval == 0;

    /// <summary>Whether the daily challenge may take this level out of the main line.</summary>
    public bool IsDailyLevel => HasTag(DailyTag);

    /// <summary>The level of an earlier publication whose place in the main line this one takes, if any.</summary>
    public string? ReplacedAssetId() => tags.Split(',')
        .FirstOrDefault(tag => tag.StartsWith(ReplacesTag, StringComparison.Ordinal))?[ReplacesTag.Length..];

    private static readonly string Separator = Path.DirectorySeparatorChar.ToString();

    // The folder's full path for the data folder it was worked out for, as a level's first find asks for its file.
    private static (string Data, string Folder)? _historyFolder;

    /// <summary>The progress file of a level. Its folder is created when it is missing.</summary>
    public static string GetHistoryFileName(string assetId, string generation)
    {
        var data = FrameLoop.Host.Folders.Data;
        if (_historyFolder is not { } known || known.Data != data)
        {
            _historyFolder = known = (data, Path.GetFullPath(Path.Combine(data, HistoryFolder)));
        }

        if (!Directory.Exists(known.Folder))
        {
            Directory.CreateDirectory(known.Folder);
        }

        return string.Concat([known.Folder, Separator, assetId, "_", generation, ".json"]);
    }

    public string GetHistoryFileName() => GetHistoryFileName(assetId, assetGeneration);

    public string GetLevelPackage() => "ArtPackage_" + assetId;

    public string GetThumPackage() => "ArtThumPackage_" + assetId;

    /// <summary>Relative to the data folder, or to the built-in folder for a level that ships with the game.</summary>
    public string GetEndingVideoRalativePath() => Path.Combine(VideoFolder, assetId + ".mp4");

    public string GetPatchDBPath() => $"{ArtFolder}Levels/{assetId}/PatchDB.json";

    public string GetBasePicturePath() => $"{ArtFolder}Levels/{assetId}/Texture/base.png";

    public string GetPatchPicturePath(string patchName) => $"{ArtFolder}Levels/{assetId}/Atlas/{patchName}.png";

    public string GetSquareThumPath() => $"{ArtFolder}Textures/{assetId}/thum_480x480.png";

    public string GetTallThumPath() => $"{ArtFolder}Textures/{assetId}/thum_480x698.png";

    // A stored record may hold null in place of its tags.
    private bool HasTag(string tag) => tags?.Contains(tag, StringComparison.Ordinal) == true;
}
