using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LanternVale.Providers;

/// <summary>One answer of the configuration server, as it is kept between runs.</summary>
internal sealed record FetchedValues(RemoteConfigSource Source, DateTimeOffset At, Dictionary<string, string> Values)
{
    /// <summary>A value that is not a string becomes its compact JSON.</summary>
    /// <exception cref="JsonException">The answer is not a JSON object.</exception>
    public static Dictionary<string, string> Parse(string answer)
    {
        using var reader = new JsonTextReader(new StringReader(answer)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader).Properties().ToDictionary(
            property => property.Name,
            property => property.Value is JValue { Value: string text }
                ? text
                : property.Value.ToString(Formatting.None));
    }

    /// <summary>Null when the file is missing or damaged.</summary>
    public static FetchedValues? Load(string file)
    {
        try
        {
            var stored = JsonConvert.DeserializeObject<FetchedValues>(File.ReadAllText(file));
            return stored is { Values: not null } ? stored : null;
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsFailure(exception))
        {
            return null;
        }
    }

    public void Save(string file)
    {
        try
        {
            SafeFile.WriteAllText(file, JsonConvert.SerializeObject(this));
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            Log.Warning($"The remote configuration could not be kept: {exception.Message}");
        }
    }

    /// <summary>An answer from the future, after the clock was set back, is not fresh either.</summary>
    public bool IsYoungerThan(TimeSpan age) => At <= Time.UtcNow && Time.UtcNow - At < age;
}
