namespace LanternVale.Providers;

/// <summary>What the ad service knows about one ad. The revenue is in US dollars.</summary>
public sealed record AdInfo(string AdUnitId, string AdFormat, double Revenue)
{
    public string? NetworkName { get; init; }

    public string? CreativeId { get; init; }

    public string Placement { get; init; } = "";

    /// <summary>Reads the entries "adUnitId", "adFormat" and "revenue"; missing ones are empty or zero.</summary>
    public static AdInfo From(IReadOnlyDictionary<string, object> fields) => new(
        fields.GetValueOrDefault("adUnitId") as string ?? "",
        fields.GetValueOrDefault("adFormat") as string ?? "",
        Convert.ToDouble(fields.GetValueOrDefault("revenue"), System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message, string LoadFailureInfo = "");

/// <summary>What the ad service says that a watched ad has earned.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>What the ad service reports when it has started.</summary>
public sealed record AdConfiguration(string CountryCode);
