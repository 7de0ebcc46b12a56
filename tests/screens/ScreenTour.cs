using Vexa;

namespace LanternVale.Tests.Screens;

/// <summary>Plays through the game on one display and pictures every view, by taps where a player can.</summary>
[StaysOutside]
public sealed partial class ScreenTour(Game game, Album album)
{
    /// <summary>Winning this level fills the reward bar.</summary>
    private const int Level = 8;

    private static readonly DateTimeOffset Today = new(2026, 8, 20, 21, 15, 0, TimeSpan.Zero);

    /// <param name="display">The locale and the size of the screen.</param>
    /// <param name="drawsInPart">Whether each view is also checked by <see cref="KeptPicture"/>.</param>
    public static Album Take(Display display, bool drawsInPart)
    {
        var album = new Album();
        var keep = drawsInPart ? KeptPicture.Keep : (Action<Stage>?)null;
        using (var newcomer = Game.Start(ServiceVerbs.WithoutAdFill with { Host = display.Host, BeforeStart = keep }))
        {
            new ScreenTour(newcomer, album).FirstSteps();
        }

        var regular = RoomCatalogue.Priced(0) with { Host = display.Host with { Now = Today }, BeforeStart = keep };
        using var game = Game.AtHome(Level, regular);
        new ScreenTour(game, album).Everything();
        return album;
    }

    private void FirstSteps()
    {
        Guide();
        WaitingForAnAd();
        Samples();
        AssertNoTermWasMissing();
    }

    private void Everything()
    {
        Home();
        Daily();
        Ratings();
        Dialogs();
        Multiplier();
        Ads();
        LevelAndResults();
        Rooms();
        Tools();
        AssertNoTermWasMissing();
    }

    private Game Picture<T>(string? state = null) where T : Component
    {
        album.Add<T>(game, state);
        return game;
    }

    /// <summary>For a view that nothing in the game leads to, or only a mishap does.</summary>
    private void Visit<T>(params object?[] args) where T : UIBase
    {
        game.Open<T>(args);
        Picture<T>();
        Dismiss<T>();
    }

    private void Dismiss<T>() where T : UIBase => game.Do(_ => App.UI.Close<T>()).WaitUntilGone<T>();

    private void AssertNoTermWasMissing() =>
        game.Do(stage => Assert.DoesNotContain(stage.LogLines, line => line.EndsWith("has no text.")));
}
