namespace Vexa;

// What ships with the application: read by the game, filled in by the content builder.
public sealed partial class GameSetting
{
    public const string MainlineGenerationKey = "MainlineGeneration";
    public const string LanguageGenerationKey = "LanguageDBGeneration";

    /// <summary>
    /// The entry of a package, or of the default package when no name is given; null when it has none.
    /// </summary>
    public BuiltinPackageElement? GetDefaultPackageElement(string? packageName)
    {
        packageName = string.IsNullOrEmpty(packageName) ? defaultPackageName : packageName;
        var element = FindPackage(packageName);
        if (element == null)
        {
            LogKit.I($"不存在该包名 :{packageName}");
        }

        return element;
    }

    public bool HasDefaultPlayMode(string? packageName) => FindPackage(packageName) != null;

    public void SetDefaultPackagePlayMode(
        string packageName, PackageMode playMode, string generation, string vaultVersion)
    {
        var element = FindPackage(packageName);
        if (element == null)
        {
            element = new BuiltinPackageElement { packageName = packageName };
            builtinPackageList.Add(element);
        }

        element.playMode = playMode;
        element.generation = generation;
        element.vaultVersion = vaultVersion;
    }

    public void ClearDefaultPlayMode() => builtinPackageList.Clear();

    public string? GetBuiltInInfo(string key) => builtinInfo.Find(info => info.key == key)?.value;

    public void SetBuiltInInfo(string key, string value)
    {
        builtinInfo.RemoveAll(info => info.key == key);
        builtinInfo.Add(new BuiltinInfo { key = key, value = value });
    }

    public void ClearBuiltInInfo() => builtinInfo.Clear();

    /// <summary>
    /// Looked through in a loop, which needs no delegate for the package asked about, as each download and each
    /// level's files ask.
    /// </summary>
    private BuiltinPackageElement? FindPackage(string? packageName)
    {
        foreach (var element in builtinPackageList)
        {
            if (element.packageName == packageName)
            {
                return element;
            }
        }

        return null;
    }
}
