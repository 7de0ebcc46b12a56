using Vexa;
using VtGame;
using Keys = VtGame.Define.LocalStorage;

namespace LanternVale.Benchmarks;

/// <summary>Plays with the mouse: never misses, takes every gift and closes every ad.</summary>
internal sealed class Player(Frames frames, Mouse mouse)
{
    private const double SecondsBetweenLooks = 0.3;
    private const string ZoomOutButton = "ebtn_reset";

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
