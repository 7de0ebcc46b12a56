using RudederOdu.Daily;
using RudederOdu.Room;
using Third;
using AutoFadeOut = KrGame.AutoFadeOut;

namespace VtGame;

/// <summary>
/// The home screen, with its grid of all main-line levels. An open argument names a level to show in place of the
/// current one.
/// </summary>
[UIView(UILayer.BaseLayer, MainViewTemplate.Path, hideWhenRemove: false)]
public sealed class MainView : UIView
{
    public const int Columns = 2;

    private const string CupClicked = "click_mainview_cup";
    private const string SettingClicked = "click_main_window_setting";
    private const int NoJump = -1;

    /// <summary>How far the grid may be from the current level before a jump button offers the way back.</summary>
    private const float JumpButtonDistance = 600;

    public LoopGridList loopGridList = null!;
    public Transform gridListContentTransform = null!;

    [Bound] private Button ebtn_setting = null!;
    [Bound] private Button ebtn_cup = null!;
    [Bound] private Button ebtn_to_bottom = null!;
    [Bound] private Button ebtn_to_top = null!;
    private int _jumpLevel = NoJump;
    private bool _initedLoop;
    private List<LevelConfigData> _mainlineDB = [];

    private RecyclingGrid Grid => loopGridList.loopGridView;

    /// <summary>Whether each card on the page shown has its picture, or has heard that none is coming.</summary>
    public bool HasAllPictures => !GetComponentsInChildren<MainLoopGridItem>().Exists(card => card.IsPictureDue)
        && (GetComponentInChildren<RoomList>() is not { } rooms || rooms.HasAllPictures);

    public override void OnDeviceBack()
    {
        // There is nowhere to go back to from here.
    }

    public override void OnExit()
    {
        base.OnExit();
        LevelThumbnail.NoteClosing(
            Grid.ShownItems.Select(item => item.SceneObject.Require<MainLoopGridItem>().Thumbnail));

        // Cards behind another tab have never woken, so they will not hear of their destruction.
        GetComponentsInChildren<MainLoopGridItem>(includeInactive: true).ForEach(card => card.Clear());
    }

    public void InitializeLoopGridList()
    {
        if (_initedLoop)
        {
            RefreshLevels(resetPosition: true);
        }
        else
        {
            _mainlineDB = [.. ConfigMgr.Instance.GetMainlineDB()];
            loopGridList.Init(_mainlineDB.Count, RefreshLoopList);
            Grid.ScrollView.Scrolled += OnScrollValueChanged;
            _initedLoop = true;
        }

        MoveToCurrentLevel();
    }

    public void MoveToCurrentLevel()
    {
        var level = _jumpLevel == NoJump ? PlayerDataMgr.Instance.CurrMainlineLevel : _jumpLevel;
        _jumpLevel = NoJump;
        Grid.MoveToRow(RowAbove((level - 1) / Columns));
    }

    protected override void OnBeforeStart()
    {
        base.OnBeforeStart();
        _jumpLevel = Arg(0, NoJump);
    }

    protected override void AddEvent()
    {
        ebtn_to_top.OnClick(MoveToCurrentLevel);
        ebtn_to_bottom.OnClick(MoveToCurrentLevel);
        ebtn_cup.OnClick(OpenCups);
        ebtn_setting.OnClick(OpenSettings);
        App.Event.AddEvent(Define.Event.RefreshMainLevelList, OnMainLineChanged, this);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        LevelThumbnail.DecodeAhead();
        InitializeLoopGridList();
        LevelThumbnail.EndAhead();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        App.Event.RemoveEventTarget(this);
    }

    private static int RowAbove(int row) => Math.Max(row - 1, 0);

    private static void OpenCups()
    {
        Analytics.Track(CupClicked);
        App.UI.OpenSync<DailyCupDisplayView>(RudederOdu.Daily.Define.Origin.Home);
    }

    private static void OpenSettings()
    {
        Analytics.Track(SettingClicked);
        App.UI.OpenSync<SettingView>();
    }

    private void OnMainLineChanged()
    {
        // A home screen kept up until a level covers it closes then; new cards would only show blank meanwhile.
        if (!GamePlayMgr.Instance.IsKept(this))
        {
            RefreshLevels(resetPosition: false);
        }
    }

    private void RefreshLevels(bool resetPosition)
    {
        // A copy, because the daily challenge takes levels out of the catalogue while the grid still counts on them.
        _mainlineDB = [.. ConfigMgr.Instance.GetMainlineDB()];
        Grid.SetItemCount(_mainlineDB.Count, resetPosition);
        Grid.RefreshShownItems();
    }

    private RecyclingItem? RefreshLoopList(RecyclingGrid gridView, int index, int row, int column)
    {
        var item = gridView.NewItem(LevelCardTemplate.Name);
        item?.SceneObject.Require<MainLoopGridItem>().SetData(_mainlineDB[index]);
        return item;
    }

    private void OnScrollValueChanged(Vector2 scrollPosition)
    {
        var row = RowAbove(PlayerDataMgr.Instance.CurrMainlineLevel / Columns);

        // The last rows never reach the top, and a button that could move nothing must not show.
        var end = MathF.Max(gridListContentTransform.Size.Y - Grid.ScrollView.Viewport.Size.Y, 0);
        var distance = gridListContentTransform.AnchoredPosition.Y - MathF.Min(-Grid.GetCellPosition(row, 0).Y, end);
        ShowJumpButton(ebtn_to_bottom, distance < -JumpButtonDistance);
        ShowJumpButton(ebtn_to_top, distance > JumpButtonDistance);
    }

    private static void ShowJumpButton(Button button, bool isShown)
    {
        var fade = button.SceneObject.Require<AutoFadeOut>();
        if (isShown)
        {
            fade.Show();
        }
        else
        {
            fade.Hide();
        }
    }
}
