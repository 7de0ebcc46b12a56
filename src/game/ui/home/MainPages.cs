using RudederOdu.Room;
using RoomEvent = RudederOdu.Room.Define.Event;

namespace VtGame;

/// <summary>
/// Shows the home screen's page that belongs to the selected tab. The rooms' page is held back, for a moment at the
/// most, until its cards have their pictures, so that it comes whole. The levels' page stays up meanwhile, but lets
/// pointers through to the paper, as the player has already left it; the tabs still answer.
/// </summary>
public sealed class MainPages : Component
{
    private readonly ReusableCancellation _holding = new();
    private CanvasGroup? _roomsCover;
    private CanvasGroup? _levelsStill;

    public MainBottom Bar { get; set; } = null!;

    public SceneObject Levels { get; set; } = null!;

    public SceneObject Rooms { get; set; } = null!;

    private RoomList RoomList => Rooms.GetComponentInChildren<RoomList>(includeInactive: true)!;

    private bool IsHolding => _roomsCover is { Alpha: 0 };

    protected override void OnWake()
    {
        Bar.OnHomeClickButtonDelegate += _ => ShowRooms().Forget();
        Bar.OnPlayClickButtonDelegate += _ => ShowLevels();

        // A new home screen comes from behind the splash, which waits for the pictures itself, or, with the rooms' tab
        // chosen last, as on the way back from a room, on the rooms' page without one: those cards take the pictures
        // that they have shown before at once.
        var isRooms = MainBottom.selectBtnIndex == MainBottom.HomeTab;
        Rooms.SetActive(isRooms);
        Levels.SetActive(!isRooms);
        RoomList.PictureSettled += RevealIfWhole;
        ReadyRoomPictures();
        App.Event.AddEvent(RoomEvent.ROOM_INITIALIZE_SUCCESS, ReadyRoomPictures, this);
    }

    protected override void OnDestroy()
    {
        _holding.Cancel();
        RoomList.PictureSettled -= RevealIfWhole;
        App.Event.RemoveEventTarget(this);
    }

    private static void ReadyRoomPictures()
    {
        if (RoomMgr.Instance.IsRoomUnlocked())
        {
            RoomListItem.ReadyThumbnails();
        }
    }

    private async Task ShowRooms()
    {
        if (Rooms.ActiveSelf)
        {
            return;
        }

        // The page is uncovered in the frame in which its last card hears of its picture. Were it asked once a frame
        // instead, a screen at rest, whose frames come slowly, would answer the tab some frames after the pictures.
        _roomsCover ??= Rooms.GetOrAddComponent<CanvasGroup>();
        (_roomsCover.Alpha, _roomsCover.BlocksRaycasts) = (0, false);
        _levelsStill ??= Levels.GetOrAddComponent<CanvasGroup>();
        _levelsStill.BlocksRaycasts = false;
        Rooms.SetActive(true);
        RevealIfWhole();
        if (IsHolding)
        {
            await Wait.RealSeconds(WholeScreen.MostSeconds, _holding.Token);
            Reveal();
        }
    }

    private void ShowLevels()
    {
        _holding.Cancel();
        Uncover();
        Rooms.SetActive(false);
        Levels.SetActive(true);
    }

    private void RevealIfWhole()
    {
        if (IsHolding && RoomList.HasAllPictures)
        {
            _holding.Cancel();
            Reveal();
        }
    }

    private void Reveal()
    {
        if (IsHolding)
        {
            Uncover();
            Levels.SetActive(false);
        }
    }

    private void Uncover()
    {
        if (_roomsCover is { } cover)
        {
            (cover.Alpha, cover.BlocksRaycasts) = (1, true);
        }

        _levelsStill?.BlocksRaycasts = true;
    }
}
