/*
 * Keeps the tab bar's selection and look, and tells listeners when Home or Play is chosen. A
 * choice by index is noted in a static property, then passed to the overload that takes a button,
 * which raises the event, moves the highlight and restyles the tabs. OnStart attaches the
 * handlers, refreshes the rooms' tab and then selects the noted tab, so a listener must subscribe
 * before OnStart to hear that first choice. Room events refresh the lock and the red dot until
 * OnDestroy.
 */
using RudederOdu.Common;
using RudederOdu.Room;
using Third;
using RoomEvent = RudederOdu.Room.Define.Event;

namespace VtGame;

/// <summary>The home screen's tab bar: Home for the rooms, Play for the levels, and Daily.</summary>
public sealed class MainBottom : Component
{
    public const int HomeTab = 0;
    public const int PlayTab = 1;
    public const int DailyTab = 2;

    private const string RoomListOpened = "roomlist_open";
    private const string FromTab = "mainpage";
    private const string FromRoom = "roomlevel";
    private const string ComingSoonTerm = "coming_soon";
    private const float SelectedIconY = 60;
    private const float RestingIconScale = 0.8f;

    private static readonly Color LockedTint = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>
    /// These parts are assigned from outside, and must be there before OnStart, which uses them
    /// without a null check.
    /// </summary>
    public Button btn_home = null!;
    public Button btn_play = null!;
    public Button btn_daily = null!;
    public SceneObject obj_selected = null!;
    public Image img_home = null!;
    public Image img_home_reddot = null!;
    public Image img_home_lock = null!;
    public Image img_play = null!;
    public Image img_daily = null!;
    public Text txt_home = null!;
    public Text txt_play = null!;

    /// <summary>
    /// Null until the first selection, which therefore runs in full even for the default tab.
    /// </summary>
    private Button? _currentSelected;

    /// <summary>
    /// Daily has no such event: selecting it only changes the bar's look.
    /// </summary>
    public event Action<Button>? OnHomeClickButtonDelegate;

    public event Action<Button>? OnPlayClickButtonDelegate;

    /// <summary>Outlives the bar, so that a new home screen comes back on the tab that was left.</summary>
    public static int selectBtnIndex { get; private set; } = PlayTab;

    public void SetSelected(int index)
    {
        selectBtnIndex = index;
        // Any index other than Home's or Daily's selects Play.
        SetSelected(index switch
        {
            HomeTab => btn_home,
            DailyTab => btn_daily,
            _ => btn_play,
        });
    }

    /// <summary>
    /// Leaves selectBtnIndex as it was; only the overload with an index notes the tab for the next
    /// home screen.
    /// </summary>
    public void SetSelected(Button button)
    {
        if (button == _currentSelected)
        {
            return;
        }

        // Set before the events, so a listener that selects the same tab again returns at once
        // instead of raising them anew.
        _currentSelected = button;
        if (button == btn_home)
        {
            OnHomeClickButtonDelegate?.Invoke(button);
        }
        else if (button == btn_play)
        {
            OnPlayClickButtonDelegate?.Invoke(button);
        }

        // The one highlight moves from tab to tab. As first sibling it lies behind the tab's icon
        // and label, and the zero position centres it on its new parent.
        obj_selected.Transform.SetParent(button.Transform);
        obj_selected.Transform.SetAsFirstSibling();
        obj_selected.Transform.LocalPosition = Vector3.Zero;
        ShowTab(img_home, txt_home, button == btn_home);
        ShowTab(img_play, txt_play, button == btn_play);
        ShowTab(img_daily, label: null, button == btn_daily);
    }

    /// <summary>
    /// Fits the event that carries no data; null will do, as UpdateView does not read its argument.
    /// </summary>
    public void UpdateViewAll() => UpdateView(null);

    /// <summary>Refreshes the rooms' tab. It looks the same whichever room has changed.</summary>
    public void UpdateView(RoomConfigData? roomConfigData)
    {
        var isUnlocked = RoomMgr.Instance.IsRoomUnlocked();
        // A locked tab is only tinted and marked. Its button still takes taps, so that
        // BtnHomeCallback can tell what opens the rooms.
        img_home.Color = isUnlocked ? Color.White : LockedTint;
        img_home_lock.SceneObject.SetActive(!isUnlocked);
        img_home_reddot.SceneObject.SetActive(RoomMgr.Instance.GetUnclaimRewardCount() > 0);
    }

    protected override void OnStart()
    {
        AddEvent();
        UpdateViewAll();
        SetSelected(selectBtnIndex);
        // SetSelected does not track, so a return to the rooms is reported here, with a source
        // that tells it from a tap on the tab.
        if (selectBtnIndex == HomeTab)
        {
            TrackRoomList(FromRoom);
        }
    }

    /// <summary>
    /// Both room events were added with this bar as their target, so one call removes them;
    /// otherwise they would go on calling a destroyed bar.
    /// </summary>
    protected override void OnDestroy() => App.Event.RemoveEventTarget(this);

    private static void ShowTab(Image icon, Text? label, bool isSelected)
    {
        var scale = isSelected ? 1 : RestingIconScale;
        // Only Y changes: a selected icon rises to 60 at full size, and a resting one sits at 0 at
        // 0.8 of it.
        icon.Transform.AnchoredPosition = icon.Transform.AnchoredPosition with { Y = isSelected ? SelectedIconY : 0 };
        icon.Transform.LocalScale = new Vector3(scale, scale, 1);
        label?.SceneObject.SetActive(isSelected);
    }

    private static void TrackRoomList(string source) => Analytics.Track(RoomListOpened, new() { ["source"] = source });

    /// <summary>
    /// Does not call SetSelected, so the highlight stays on the tab that was open.
    /// </summary>
    private static void BtnDailyCallback() => Toast.Tell(App.Loc.Translate(ComingSoonTerm));

    private void AddEvent()
    {
        btn_home.OnClick(BtnHomeCallback, Utility.BtnEffectType.None);
        btn_play.OnClick(BtnPlayCallback, Utility.BtnEffectType.None);
        btn_daily.OnClick(BtnDailyCallback, Utility.BtnEffectType.None);
        App.Event.AddEvent(RoomEvent.ROOM_INITIALIZE_SUCCESS, UpdateViewAll, this);
        App.Event.AddEvent<RoomConfigData>(RoomEvent.ROOM_REWARD_COLLECTED, UpdateView, this);
    }

    private void BtnHomeCallback()
    {
        // Asked anew at each tap, so the answer does not depend on when the tab was last
        // refreshed.
        if (RoomMgr.Instance.IsRoomUnlocked())
        {
            SetSelected(HomeTab);
            TrackRoomList(FromTab);
        }
        else
        {
            Toast.Tell(RoomGateway.Current.GetOpenCondition());
        }
    }

    private void BtnPlayCallback() => SetSelected(PlayTab);
}
