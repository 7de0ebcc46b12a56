using Vexa;
using VtGame;
using Keys = VtGame.Define.LocalStorage;

namespace LanternVale.Benchmarks;

/// <summary>Plays with the mouse: never misses, takes every gift and closes every ad.</summary>
internal sealed class Player(Frames frames, Mouse mouse)
{
    private const double SecondsBetweenLooks = 0.3;
    private const string ZoomOutButton = "ebtn_reset";
    private const float PanPixels = 120;
    private const float ZoomNotches = 2;

    /// <summary>The buttons that lead on to the next level, the most pressing first.</summary>
    private static readonly string[] WaysOn =
        ["btn_skip", "btn_close", "ebtn_close_start", "ebtn_confirm", "ebtn_claim", "ebtn_next_level"];

    /// <summary>Stores the progress of someone who has won the first level, and so starts on the home screen.</summary>
    public static void HasWonFirstLevel() => Store(Keys.CURR_MAINLINE_LEVEL, 2);

    /// <summary>Keeps the rooms' tutorial from leading the player away from the levels.</summary>
    public static void KnowsTheRooms() => Store(RudederOdu.Room.Define.LocalStorage.FIRST_GET_ROOM_OPEN_LEVEL, 1);

    /// <summary>Opens any level, locked or not, and waits until it can be played.</summary>
    public async Task Enter(LevelConfigData level)
    {
        MainThread.Post(() => App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { levelConfig = level }));
        await ClickThrough(until: CanPlay);
    }

    /// <summary>
    /// Does what the first level's guide asks, as a new player does: taps the pieces in its spotlight, pans, zooms in
    /// on the piece that it points to, and uses the hint; and at its end taps the last tip away.
    /// </summary>
    public async Task FollowGuide()
    {
        var guide = GameGuideMgr.Instance;
        while (guide.IsGuiding())
        {
            var step = guide.CurrentStep;
            bool HasGoneOn() => guide.CurrentStep != step || !guide.IsGuiding();
            await Frames.Repeat(() => Follow(step, HasGoneOn), until: HasGoneOn, $"the guide has gone on from {step}");
        }

        await frames.Pass(SecondsBetweenLooks);
        if (Sight.Button(nameof(TutorialHintsPatchPopup.btn_click)) is { } lastTip)
        {
            await mouse.Click(lastTip);
        }
    }

    /// <summary>Finds every piece, zooming out or dragging the picture to those that are out of view.</summary>
    public Task WinLevel(double secondsPerFind) => Frames.Repeat(
        async () =>
        {
            await SeekPiece();
            await frames.Pass(secondsPerFind);
        },
        until: () => Sight.Level is null);

    /// <summary>Clicks through whatever follows a win, up to the next level or the home screen.</summary>
    public Task GoOn() => ClickThrough(until: () => CanPlay() || Sight.IsOnTop<MainView>());

    private static bool CanPlay() => Sight.Piece() is not null && !GameGuideMgr.Instance.IsGuiding();

    private static void Store(string key, int value)
    {
        var storage = new LocalStorageKit();
        storage.SetData(key, value);
        storage.Save();
    }

    private Task ClickThrough(Func<bool> until) => Frames.Repeat(
        async () =>
        {
            if (Sight.Button(WaysOn) is { } button)
            {
                await mouse.Click(button);
            }

            await frames.Pass(SecondsBetweenLooks);
        },
        until,
        "the game has gone on");

    private async Task Follow(GuideStep step, Func<bool> hasGoneOn)
    {
        await frames.Pass(SecondsBetweenLooks);
        if (step == GuideStep.Pan && Sight.Shows<TutorialSlidePatchPopup>())
        {
            await mouse.Drag(Sight.Middle, Sight.Middle - new Vector2(PanPixels, 0));
        }
        else if (step == GuideStep.Zoom && !Sight.ShowsZoomedPiece() && Sight.GuidedPiece() is { } zoomed)
        {
            // The guide lets the zoom run for a moment, and then leads it to the piece and points there.
            Mouse.TurnWheel(zoomed, ZoomNotches);
            await frames.Until(() => Sight.ShowsZoomedPiece() || hasGoneOn());
        }
        else if (Sight.GuidedPiece() is { } point)
        {
            await mouse.Click(point);
        }
    }

    private async Task SeekPiece()
    {
        if ((Sight.Piece() ?? Sight.Button(ZoomOutButton)) is { } point)
        {
            await mouse.Click(point);
        }
        else if (Sight.Level?.UnfoundPieces.FirstOrDefault() is { } piece)
        {
            await mouse.Drag(Sight.Middle, 2 * Sight.Middle - Sight.AreaOf(piece.body.Transform).Center);
        }
    }
}
