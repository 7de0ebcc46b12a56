using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Newtonsoft.Json;

namespace Vexa;

/// <summary>Reads and writes the JSON form of the settings.</summary>
/// <remarks>
/// The file is read on another core while the window opens, by a reader generated at compile time: reflecting over
/// the settings on the first start would take longer than the window.
/// </remarks>
public static class GameSettingFile
{
    public const string Name = "settings.json";

    private static readonly JsonSerializerSettings Format = new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
    };

    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads a settings file, and over it the values of a second one. A list is replaced as a whole.</summary>
    /// <exception cref="StartupException">A file is missing or malformed; the message names it.</exception>
    public static GameSetting Read(string path, string? overridePath = null)
    {
        var values = new JsonObject();
        var setting = MergeFile(values, path);
        return overridePath == null ? setting : MergeFile(values, overridePath);
    }

    public static void Write(GameSetting setting, string path) =>
        SafeFile.WriteAllText(path, JsonConvert.SerializeObject(setting, Format));

    private static GameSetting MergeFile(JsonObject values, string path)
    {
        try
        {
            var file = JsonNode.Parse(File.ReadAllBytes(path), documentOptions: Lenient) as JsonObject
                ?? throw new FormatException("The file holds no object.");
            Merge(values, file);
            var setting = values.Deserialize(SettingsJson.Default.GameSetting);
            return Checked(setting ?? throw new FormatException("The settings are null."));
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            throw new StartupException($"The settings file {path} is missing or cannot be read.", error);
        }
        catch (Exception error)
            when (error is System.Text.Json.JsonException or FormatException or OverflowException or ArgumentException)
        {
            throw new StartupException($"The settings file {path} is malformed: {error.Message}", error);
        }
    }

    /// <summary>Objects are merged member by member; anything else replaces what was there, unless it is null.</summary>
    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (name, value) in from.ToArray())
        {
            // A node belongs to one parent at a time.
            from.Remove(name);
            if (value is JsonObject inner && into[name] is JsonObject existing)
            {
                Merge(existing, inner);
            }
            else if (value is not null)
            {
                into[name] = value;
            }
        }
    }

    private static GameSetting Checked(GameSetting setting)
    {
        if (setting.crypto is null)
        {
            throw new FormatException("crypto is null.");
        }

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
