using RudederOdu.Daily;
using RudederOdu.Room;
using Third;
using Vexa;
using VtGame;
using RoomKeys = RudederOdu.Room.Define.LocalStorage;

namespace LanternVale.Benchmarks;

/// <summary>
/// Leaves each screen alone for a while, as a player who has put the game aside would. The processor time is read from
/// outside by <see cref="RestComparison"/>, between the lines that this prints.
/// </summary>
internal sealed class RestTrial : GameTrial
{
    public const string Resting = "resting";
    public const string Rested = "rested";

    public const double RestSeconds = 10;

    /// <summary>For opening animations and the first downloads of each screen.</summary>
    private const double SecondsToSettle = 3;

    /// <summary>The level's reminder of the hint button comes after 15 idle seconds, and should be in the rest.</summary>
    private const double SecondsBeforeLevelRest = 9;

    private const int ReachedLevel = 9;

    /// <summary>The level is won quickly, as its rest is over by then.</summary>
    private const double SecondsPerFind = 0.2;

    /// <summary>The ending video runs four seconds from a moment after the result opens.</summary>
    private const double EndingSeconds = 3;

    private const double SecondsAfterEnding = 4;

    private const string RewardPlacement = "bench_rest";

    private const double SecondsAdOpens = 0.5;

    private const int PiecesWaiting = 7;

    /// <summary>So many pieces waiting that their clips crowd the room and overlap.</summary>
    private const int ManyPiecesWaiting = 12;

    /// <summary>A piece's flight out of its box, so that the next comes out after it.</summary>
    private const double SecondsUnpacking = 0.3;

    protected override void Prepare()
    {
        var storage = new LocalStorageKit();
        storage.SetData(VtGame.Define.LocalStorage.CURR_MAINLINE_LEVEL, ReachedLevel);
        storage.SetData(VtGame.Define.LocalStorage.USER_BPLAY, ReachedLevel - 1);
        storage.SetData(RoomKeys.FIRST_GET_ROOM_OPEN_LEVEL, 1);
        foreach (var flag in new[] { RoomFlag.Entered, RoomFlag.FirstUnlockShown, RoomFlag.TutorialDone })
        {
            storage.SetFlag(flag.Key);
        }

        storage.Save();
    }

    protected override async Task PlayAsync()
    {
        await Frames.Until(Sight.IsOnTop<MainView>);
        await Rest("home");

        await Show<SettingView>(() => App.UI.OpenSync<SettingView>());
        await Rest("settings");
        await Close<SettingView>();

        await Show<DailyCupDisplayView>(() => App.UI.OpenSync<DailyCupDisplayView>(RudederOdu.Daily.Define.Origin.Home));
        await Rest("cups");

        // A rewarded house ad over a still screen, with its countdown running for half of the rest, and then left open
        // on the reward that it offers to collect.
        await Frames.Until(ThirdSDK.IsRewardAdReady);
        await ShowOverlay<HouseAdScreen>(() => ThirdSDK.ShowRewardAd(RewardPlacement, null, null, null, isCache: true));
        await Rest("ad", settle: SecondsAdOpens);
        await Rest("ad_reward", settle: 0);
        MainThread.Post(() => Scene.FindComponents<HouseAdScreen>().First().closeButtons[0].Click());
        await Frames.Until(() => !Sight.Shows<HouseAdScreen>());
        await Close<DailyCupDisplayView>();

        await Show<DailyView>(() => App.ChangeProcedure<ProcedureDaily>());
        await Rest("calendar");

        await Show<RoomView>(RoomMgr.Instance.Open);
        await Rest("room");

        // The same room with a piece unpacked from its box, waiting tilted and bobbing to be placed.
        await Unpack();
        await Rest("room_waiting");

        // Seven pieces waiting at once, each bobbing in a clip of its own.
        for (var piece = 1; piece < PiecesWaiting; piece++)
        {
            await Unpack();
        }

        await Rest("room_waiting_seven");

        for (var piece = PiecesWaiting; piece < ManyPiecesWaiting; piece++)
        {
            await Unpack();
        }

        await Rest("room_waiting_twelve");

        var level = ConfigMgr.Instance.GetLevelConfigData(ReachedLevel, LevelType.Mainline)!;
        await Player.Enter(level);
        await Rest("level", SecondsBeforeLevelRest);

        // The result while its ending video plays, and once it has come to rest on the video's last picture.
        await Player.WinLevel(SecondsPerFind);
        await Frames.Until(Sight.IsOnTop<GameSuccessView>);
        await Rest("ending", settle: 0.5, seconds: EndingSeconds);
        await Rest("result", SecondsAfterEnding);
    }

    /// <summary>Takes the next piece out of its box, to wait tilted and bobbing to be placed.</summary>
    private async Task Unpack()
    {
        MainThread.Post(() => Scene.FindComponents<RoomMainBody>().First()
            .CreateWaitRoomPatch(isCompleted: false, Vector2.Zero).Forget());
        await Frames.Pass(SecondsUnpacking);
    }

    private async Task Show<T>(Action open) where T : UIBase
    {
        MainThread.Post(open);
        await Frames.Until(Sight.IsOnTop<T>);
    }

    /// <summary>Opens what the view kit does not hold, such as a house ad.</summary>
    private async Task ShowOverlay<T>(Action open) where T : Component
    {
        MainThread.Post(open);
        await Frames.Until(Sight.Shows<T>);
    }

    private async Task Close<T>() where T : UIBase
    {
        MainThread.Post(() => App.UI.Close<T>());
        await Frames.Until(() => !Sight.IsOnTop<T>());
    }

    private async Task Rest(string screen, double settle = SecondsToSettle, double seconds = RestSeconds)
    {
        await Frames.Pass(settle);
        var presented = Frames.Presented;
        Console.WriteLine($"{Resting} {screen}");
        await Frames.Pass(seconds);
        Console.WriteLine($"{Rested} {screen} {Frames.Presented - presented}");
    }
}
