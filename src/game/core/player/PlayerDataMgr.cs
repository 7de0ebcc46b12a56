using Third;
using static VtGame.Define.LocalStorage;

namespace VtGame;

/// <summary>The player's progress. Each value is read from storage once, and written through on every change.</summary>
public sealed partial class PlayerDataMgr : Singleton<PlayerDataMgr>
{
    private const string LevelProperty = "current_level";
    private const string DailyWinsProperty = "current_bdaily";
    private const string HintsProperty = "current_hint";
    private const string CoinProperty = "coin";

    private int? _currMainlineLevel;
    private int? _bPlay;
    private int? _bDailyPlay;
    private int? _hintsNumber;
    private int? _coin;
    private string _mainlineGeneration = "";
    private string _languageDBGeneration = "";

    /// <summary>The newest unlocked main-line level, from 1; past the catalogue's end when all are won.</summary>
    public int CurrMainlineLevel
    {
        get => _currMainlineLevel ??= App.LocalStorage.GetData(CURR_MAINLINE_LEVEL, 1);
        set
        {
            if (value != _currMainlineLevel)
            {
                _currMainlineLevel = value;
                Analytics.SetUserProperty(LevelProperty, value);
                App.LocalStorage.SetData(CURR_MAINLINE_LEVEL, value);
            }
        }
    }

    /// <summary>The wins that fill the reward bar.</summary>
    public int BPlay
    {
        get => _bPlay ??= App.LocalStorage.GetData(USER_BPLAY, 0);
        set
        {
            _bPlay = value;
            App.LocalStorage.SetData(USER_BPLAY, value);
        }
    }

    /// <summary>The daily challenges won.</summary>
    public int BDailyPlay
    {
        get => _bDailyPlay ??= App.LocalStorage.GetData(USER_BDAILYPLAY, 0);
        set
        {
            _bDailyPlay = value;
            App.LocalStorage.SetData(USER_BDAILYPLAY, value);
            Analytics.SetUserProperty(DailyWinsProperty, value);
        }
    }

    /// <summary>Never below 0, even when the stored value is.</summary>
    public int HintsNumber
    {
        get => _hintsNumber ??= ReportHints(Math.Max(App.LocalStorage.GetData(HINTS_NUMBER, 0), 0));
        set
        {
            if (value != _hintsNumber)
            {
                _hintsNumber = ReportHints(Math.Max(value, 0));
                App.LocalStorage.SetData(HINTS_NUMBER, _hintsNumber.Value);
            }
        }
    }

    /// <summary>
    /// Hints that a win has earned and its celebration has yet to hand out. If the game closes in between, the next
    /// start credits them.
    /// </summary>
    public int OwedHints
    {
        get => App.LocalStorage.GetData(OWED_HINTS_NUMBER, 0);
        set => App.LocalStorage.SetData(OWED_HINTS_NUMBER, Math.Max(value, 0));
    }

    /// <summary>Never below 0, even when the stored value is.</summary>
    public int Coin
    {
        get => _coin ??= Math.Max(App.LocalStorage.GetData(USER_COIN, 0), 0);
        set
        {
            _coin = Math.Max(value, 0);
            App.LocalStorage.SetData(USER_COIN, Coin);
            Analytics.SetUserProperty(CoinProperty, Coin.ToString());
            App.Event.DispatchEvent(Define.Event.CoinChanged);
        }
    }

    /// <summary>The generation of the main-line catalogue in use: the stored one, else the built-in one.</summary>
    public string MainlineGeneration
    {
        get => ReadGeneration(ref _mainlineGeneration, MAINLINE_CONFIG_GENERATION, GameSetting.MainlineGenerationKey);
        set => App.LocalStorage.SetData(MAINLINE_CONFIG_GENERATION, _mainlineGeneration = value);
    }

    public string LanguageDBGeneration
    {
        get => ReadGeneration(ref _languageDBGeneration, LANGUAGE_CONFIG_GENERATION, GameSetting.LanguageGenerationKey);
        set => App.LocalStorage.SetData(LANGUAGE_CONFIG_GENERATION, _languageDBGeneration = value);
    }

    /// <summary>A developers' switch, off at every start: rewards are granted without showing their ad.</summary>
    public bool IsRemovedRewardAds { get; set; }

    public override void Initialize()
    {
        InitializeLocalMainline();
        Analytics.SetUserProperty(LevelProperty, CurrMainlineLevel);
        Analytics.SetUserProperty(DailyWinsProperty, BDailyPlay);
        if (OwedHints > 0)
        {
            HintsNumber += OwedHints;
            OwedHints = 0;
        }
    }

    private static int ReportHints(int hints)
    {
        Analytics.SetUserProperty(HintsProperty, hints);
        return hints;
    }

    private static string ReadGeneration(ref string cached, string storageKey, string builtInKey)
    {
        if (string.IsNullOrEmpty(cached))
        {
            cached = App.LocalStorage.GetData(storageKey, "") ?? "";
            LogKit.I("configGeneration from = LocalStorage");
        }

        if (cached.Length == 0)
        {
            cached = GameSettingData.Setting.GetBuiltInInfo(builtInKey) ?? "";
        }

        LogKit.I("configGeneration = " + cached);
        return cached;
    }
}
