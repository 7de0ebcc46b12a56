using System.Text.Json;

namespace LanternVale.Backend;

/// <summary>How often testers have passed each level. A new generation of a level starts at zero again.</summary>
internal sealed class PassCounts(string dataFolder)
{
    public const string FileName = "level-status.json";

    private readonly string _path = Path.Combine(dataFolder, FileName);
    private readonly Lock _gate = new();

    public static string KeyOf(string levelKey, string generation) => $"{levelKey}@{generation}";

    public Dictionary<string, int> Read()
    {
        lock (_gate)
        {
            try
            {
                return File.Exists(_path)
                    ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(_path)) ?? []
                    : [];
            }
            catch (JsonException)
            {
                File.Move(_path, _path + ".damaged", overwrite: true);
                return [];
            }
        }
    }

    /// <summary>Changes a count and gives its new value, once that is on the disk.</summary>
    public int Change(string key, int difference)
    {
        lock (_gate)
        {
            var counts = Read();
            counts[key] = int.CreateSaturating((long)counts.GetValueOrDefault(key) + difference);
            SafeFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(counts));
            return counts[key];
        }
    }
}
