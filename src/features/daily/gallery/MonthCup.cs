namespace RudederOdu.Daily;

/// <summary>A month's place in the gallery. Unless the month is still to come, it opens the calendar there.</summary>
public sealed class MonthCup : Component
{
    private const int StillToCome = -1;

    /// <summary>The colours of the month's name by the cup's tier, to suit each name plate.</summary>
    private static readonly int[] textColors = [0xAC856C, 0x4E1E07, 0x481C0D, 0x232F38, 0x512205];
    private static readonly int[] textShadowColors = [0xAC856C, 0xFFBC72, 0xF9DAB4, 0xFFFFFF, 0xFFE87A];

    public Button Button = null!;
    public Image Cup = null!;
    public Image NamePlate = null!;
    public Text MonthName = null!;
    public SceneObject Spotlight = null!;

    public void Show(CalendarMonth month)
    {
        const string Tag = DailyCupDisplayViewTemplate.Path;
        var daily = DailyMgr.Instance;
        var isReachable = month.Page <= CalendarMonth.Current.Page;
        var tier = isReachable ? daily.GetCupTier(month) : StillToCome;
        var isWon = tier > 0;

        Cup.Sprite = daily.GetCupSprite(month.Number, tier, Tag);
        Spotlight.SetActive(isWon);
        NamePlate.SceneObject.SetActive(isWon);
        NamePlate.Sprite = isWon ? App.Res.LoadAsset<Sprite>(DailyAssets.NamePlate(tier), Tag) : null;
        MonthName.Value = DailyAssets.MonthName(month.Number);
        MonthName.Color = Color.Hex(textColors[Math.Max(tier, 0)]);
        MonthName.ShadowColor = Color.Hex(textShadowColors[Math.Max(tier, 0)]);

        // A shadow in the letters' own colour would only smear them.
        MonthName.ShadowDrop = isWon ? 2 : 0;

        Button.Interactable = isReachable;
        Button.OnClick(
            () => daily.Open(month.FirstDay, Define.Origin.CupGallery),
            isReachable ? Utility.BtnEffectType.Scale : Utility.BtnEffectType.None);
    }
}
