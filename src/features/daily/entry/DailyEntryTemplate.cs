using VtGame;

namespace RudederOdu.Daily;

/// <summary>The banner: words on the dark side of a village at sunset, and the button on the bright side.</summary>
public sealed class DailyEntryTemplate : Widgets
{
    private const float Width = 960;
    private const float Height = 288;
    private const float TextLeft = 44;

    public static SceneObject Build()
    {
        var banner = Art("daily_banner", "daily_banner").Size(Width, Height).Tappable().Mirrorable()
            .With<DailyEntry>().Ref(out DailyEntry entry).Ref(out entry.btnDailyBanner);
        var go = PrimaryButton("btn_daily_go", "daily_go").Size(280, 120).Docked(Anchors.BottomRight).At(-28, 24)
            .Shadowed().Ref(out entry.btnDailyGo);
        banner.Add(
            Line(Label("txt_daily_title", "daily_title", 40, Theme.Amber.Light), TextLeft, 86),
            Line(Value("txt_month", "", 70, Theme.PaperLight), TextLeft, 8).Ref(out Text month),
            Icon("img_clock", "time-fill", 48, Theme.Amber.Light).Unmirrored()
                .From(Anchors.Left).At(TextLeft + 24, -78),
            TimeLeft(Line(Value("txt_last_time", "", 42, Theme.PaperLight), 0, 0).Stretch().Ref(out Text timeLeft)),
            go);
        (entry.txtMonth, entry.txtLastTime) = (month, timeLeft);
        entry.txtGo = go.GetComponentInChildren<Text>(includeInactive: true)!;
        return banner;
    }

    /// <summary>The time left changes every second, and a clip of its own lets a frame redraw it alone.</summary>
    private static SceneObject TimeLeft(SceneObject text) =>
        Node("time_left", text).Size(500 - TextLeft, 90).Docked(Anchors.Left).At(TextLeft + 60, -78).Clipped();

    private static SceneObject Line(SceneObject text, float left, float y) =>
        text.Heavy().Aligned(TextAlignment.MiddleLeft).Size(560 - left, 90).Docked(Anchors.Left).At(left, y);
}
