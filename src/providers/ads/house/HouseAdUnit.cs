namespace LanternVale.Providers;

/// <summary>One ad unit of the house ads, and how far its next ad has come.</summary>
public sealed class HouseAdUnit(AdFormat format)
{
    private AdInfo? _info;

    public AdFormat Format => format;

    /// <summary>Empty until the game first names the unit.</summary>
    public string Id { get; internal set; } = "";

    public HouseAdState State { get; internal set; }

    public int Impressions { get; internal set; }

    internal AdCallbacks Callbacks { get; } = new();

    internal string Creative { get; set; } = "";

    /// <summary>House ads earn nothing. Made again when the unit is named anew or another ad is picked.</summary>
    internal AdInfo Info => _info is { } info && info.AdUnitId == Id && info.CreativeId == Creative
        ? info
        : _info = new(Id, format.ToString(), Revenue: 0) { NetworkName = "house", CreativeId = Creative };

    // The banner raises these at each of its refreshes.
    private Action<AdCallbacks> RevenuePaid => field ??= callbacks => callbacks.RaiseRevenuePaid(Info);

    private Action<AdCallbacks> Loaded => field ??= callbacks => callbacks.RaiseLoaded(Info);

    internal void CountImpression()
    {
        Impressions++;
        Raise(RevenuePaid);
    }

    internal void RaiseLoaded() => Raise(Loaded);

    /// <summary>A listener that throws must not cost the game the callbacks that follow.</summary>
    internal void Raise(Action<AdCallbacks> raise) => Log.Guard(Callbacks, raise);
}

/// <summary>The round that a unit's ad makes, from no ad to the screen.</summary>
public enum HouseAdState
{
    Empty,
    Loading,
    Ready,
    Showing,
}
