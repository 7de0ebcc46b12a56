using Third;

namespace RudederOdu.Daily;

/// <summary>
/// Gives every calendar day a level of its own, and knows how far each day and month has come. The calendar is the
/// device's: no server is asked for the date.
/// </summary>
public sealed partial class DailyMgr : Singleton<DailyMgr>
{
    private const string LanguageTag = "DailyView";

    /// <summary>The day last selected on the calendar, or last begun, in this run.</summary>
    public DateTime? selectedDate;

    private IDailyHandler? _dailyHandler;
    private bool _isInitialized;

    public override void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        ThirdSDK.RegisterRemoteConfig<DailyConfig>();
        if (App.Res.LoadAsset<LanguageSource>(DailyAssets.Languages, LanguageTag) is { } texts)
        {
            Localisation.AddSource(texts, LanguageTag);
        }
    }

    public void SetDailyHandler(IDailyHandler dailyHandler)
    {
        Initialize();
        _dailyHandler = dailyHandler;
    }

    public IDailyHandler? GetDailyHandler() => _dailyHandler;

    /// <summary>
    /// Opens the calendar. The arguments are a date and one of <see cref="Define.Origin"/>; without any, it opens on
    /// the day last selected.
    /// </summary>
    public void Open(params object?[]? args)
    {
        if (args is not { Length: > 0 })
        {
            args = selectedDate is { } date ? [date] : [];
        }

        App.Procedure.ChangeState<ProcedureDaily>(args);
    }

    /// <summary>A month's cup at a tier; a negative tier is the cup of a month still to come.</summary>
    public Sprite? GetCupSprite(int month, int index, string tag) =>
        App.Res.LoadAsset<Sprite>(index < 0 ? DailyAssets.LockedCup : DailyAssets.Cup(month, index), tag);
}
