using Vexa;
using VtGame;

namespace LanternVale.Tests.Screens;

/// <summary>
/// The tour of every view, once for each display. They are classes so that they run side by side. One of them also
/// draws every frame in part, as a window does, which takes a few times as long.
/// </summary>
public abstract class ScreenTests(Display display, bool drawsInPart = false)
{
    [Fact]
    public void Every_view_is_pictured_and_can_be_read_and_tapped()
    {
        var views = typeof(MainView).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(UIBase)) && !type.IsAbstract);

        var album = ScreenTour.Take(display, drawsInPart);

        Assert.True(album.Flaws.Count == 0, string.Join('\n', album.Flaws));
        Assert.Empty(views.Except(album.Subjects));
    }

    public sealed class EnglishTall() : ScreenTests(new("en-GB", Display.Tall), drawsInPart: true);

    public sealed class EnglishWide() : ScreenTests(new("en-GB", Display.Wide));

    public sealed class ChineseTall() : ScreenTests(new("zh-CN", Display.Tall));

    public sealed class ChineseWide() : ScreenTests(new("zh-CN", Display.Wide));

    public sealed class ArabicTall() : ScreenTests(new("ar", Display.Tall));

    public sealed class ArabicWide() : ScreenTests(new("ar", Display.Wide));
}
