using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vexa;

/// <summary>Reads and writes the JSON form of the settings.</summary>
public static class GameSettingFile
{
    public const string Name = "settings.json";

    private static readonly JsonSerializerSettings Format = new()
    {
        Formatting = Formatting.Indented,

        // A misspelt setting that silently did nothing would be hard to track down.
        MissingMemberHandling = MissingMemberHandling.Error,
        NullValueHandling = NullValueHandling.Ignore,
    };

    private static readonly JsonMergeSettings ListsReplace = new() { MergeArrayHandling = MergeArrayHandling.Replace };

    /// <summary>Reads a settings file, and over it the values of a second one. A list is replaced as a whole.</summary>
    /// <exception cref="StartupException">A file is missing or malformed; the message names it.</exception>
    public static GameSetting Read(string path, string? overridePath = null)
    {
        var values = new JObject();
        var setting = MergeFile(values, path);
        return overridePath == null ? setting : MergeFile(values, overridePath);
    }

    public static void Write(GameSetting setting, string path) =>
        SafeFile.WriteAllText(path, JsonConvert.SerializeObject(setting, Format));

    private static GameSetting MergeFile(JObject values, string path)
    {
        try
        {
            values.Merge(JObject.Parse(File.ReadAllText(path)), ListsReplace);
            return Checked(values.ToObject<GameSetting>(JsonSerializer.Create(Format))!);
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            throw new StartupException($"The settings file {path} is missing or cannot be read.", error);
        }
        catch (Exception error)
            when (error is JsonException or FormatException or OverflowException or ArgumentException)
        {
            throw new StartupException($"The settings file {path} is malformed: {error.Message}", error);
        }
    }

    private static GameSetting Checked(GameSetting setting)
    {
        if (setting.builtinPackageList.Contains(null!) || setting.builtinInfo.Contains(null!))
        {
            throw new FormatException("A list holds null.");
        }

        // Each name becomes a folder of the package's files.
        if (setting.builtinPackageList.Find(element => !SafeName.IsValid(element.packageName)) is { } unsafeName)
        {
            throw new FormatException($"\"{unsafeName.packageName}\" cannot be the name of a package.");
        }

        if (!setting.HasDefaultPlayMode(setting.defaultPackageName))
        {
            throw new FormatException($"builtinPackageList has no entry for \"{setting.defaultPackageName}\".");
        }

        // Said here, the message names the file that set the mode rather than the launcher's view of it.
        var playMode = setting.GetDefaultPackageElement(null)!.playMode;
        if (playMode is not (PackageMode.Simulate or PackageMode.Offline or PackageMode.Host))
        {
            throw new FormatException($"\"{setting.defaultPackageName}\" has the unsupported playMode {(int)playMode}.");
        }

        string[] aesValues = [setting.crypto.aesKey, setting.crypto.aesIv];
        return aesValues.All(value => Encoding.UTF8.GetByteCount(value) == CryptoSetting.AesLength)
            ? setting
            : throw new FormatException($"aesKey and aesIv must be {CryptoSetting.AesLength} bytes long.");
    }
}
