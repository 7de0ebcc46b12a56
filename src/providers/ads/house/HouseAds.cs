namespace LanternVale.Providers;

/// <summary>
/// An ad network of one: the game's own ads for its own features. It behaves as a real one does, answering later
/// and in the same order, and holds one unit per format.
/// </summary>
public sealed partial class HouseAds(IHouseAdPresenter presenter) : IAdMediation
{
    private const double StartSeconds = 0.1;
    private const double LoadSeconds = 0.2;

    private readonly Dictionary<AdFormat, HouseAdUnit> _units =
        Enum.GetValues<AdFormat>().ToDictionary(format => format, format => new HouseAdUnit(format));

    public event Action<AdConfiguration>? Initialized;

    public bool IsInitialized { get; private set; }

    public string UserId { get; set; } = "";

    public bool IsVerbose { get; set; }

    /// <summary>House ads are silent either way.</summary>
    public bool IsMuted { get; set; }

    public bool IsTablet => Screen.Width / Screen.Height > 0.7f;

    public float ScreenDensity => 1;

    public AdCallbacks CallbacksOf(AdFormat format) => _units[format].Callbacks;

    public void Initialize() => Start().Forget();

    public void Load(AdFormat format, string unitId) => Load(Unit(format, unitId)).Forget();

    public bool IsReady(AdFormat format, string unitId) => Unit(format, unitId).State == HouseAdState.Ready;

    /// <summary>There is no auction that a parameter could sway.</summary>
    public void SetExtraParameter(string unitId, string key, object value)
    {
    }

    private HouseAdUnit Unit(AdFormat format, string unitId)
    {
        _units[format].Id = unitId;
        return _units[format];
    }

    private async Task Start()
    {
        await Wait.RealSeconds(StartSeconds);
        IsInitialized = true;
        Initialized?.Invoke(new AdConfiguration(Device.Region));
    }

    /// <summary>A request joins a load that is under way, and is ignored while the ad is on the screen.</summary>
    private async Task Load(HouseAdUnit unit)
    {
        if (unit.State is HouseAdState.Loading or HouseAdState.Showing)
        {
            return;
        }

        if (unit.State == HouseAdState.Ready)
        {
            await Wait.NextFrame();
        }
        else
        {
            await Fill(unit);
        }

        if (unit.State == HouseAdState.Ready)
        {
            unit.RaiseLoaded();
        }
    }

    private async Task Fill(HouseAdUnit unit)
    {
        unit.State = HouseAdState.Loading;
        await Wait.RealSeconds(LoadSeconds);
        PickNextCreative(unit);
        unit.State = HouseAdState.Ready;
    }

    /// <summary>Each unit goes round all the ads, and the units start at different ones.</summary>
    private void PickNextCreative(HouseAdUnit unit) =>
        unit.Creative = presenter.Creatives[((int)unit.Format + unit.Impressions) % presenter.Creatives.Count];
}
