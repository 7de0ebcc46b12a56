namespace LanternVale.Providers;

/// <summary>One ad unit of the house ads, and how far its next ad has come.</summary>
public sealed class HouseAdUnit(AdFormat format)
{
    public AdFormat Format => format;

    /// <summary>Empty until the game first names the unit.</summary>
    public string Id { get; internal set; } = "";

    public HouseAdState State { get; internal set; }

    public int Impressions { get; internal set; }

    internal AdCallbacks Callbacks { get; } = new();

    internal string Creative { get; set; } = "";

    /// <summary>House ads earn nothing.</summary>
    internal AdInfo Info => new(Id, format.ToString(), Revenue: 0) { NetworkName = "house", CreativeId = Creative };

    internal void CountImpression()
    {
        Impressions++;
        Raise(callbacks => callbacks.RaiseRevenuePaid(Info));
    }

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
