namespace VtGame;

/// <summary>The check mode's list of levels, with a filter and a title that doubles as the search field.</summary>
[UIView(UILayer.BaseLayer, CheckModeViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class CheckModeView : UIView
{
    public const string Title = "Check Mode";

    private const string All = "all";
    private const string Checked = "checked";
    private const string Unchecked = "unchecked";

    public LoopGridList LoopGridList = null!;

    [Bound] private TextField hide_txt_title = null!;
    [Bound] private Button btn_close = null!;
    [Bound] private Dropdown dpd_fillter = null!;
    private List<LevelConfigData> _renderLevels = [];
    private string _fillter = All;
    private bool _isLoopInit;

    /// <summary>The filters' names, in the order of the dropdown.</summary>
    public static IReadOnlyList<string> Filters { get; } = [All, Checked, Unchecked];

    private string Search => hide_txt_title.Value == Title ? "" : hide_txt_title.Value;

    public override void OnRefresh()
    {
        base.OnRefresh();
        LogKit.I($"{Name} 刷新界面");
        UpdateLoopList();
    }

    public override void OnExit()
    {
        base.OnExit();
        LogKit.I($"{Name} 退出界面");
    }

    public void UpdateLoopList()
    {
        if (_isLoopInit)
        {
            LoopGridList.SetItemCount(_renderLevels.Count, resetPos: false);
        }
        else
        {
            InitLoopList();
            _isLoopInit = true;
        }
    }

    public void InitLoopList()
    {
        _renderLevels = FillterLevels(_fillter);
        LoopGridList.Init(_renderLevels.Count, CreateItem);
    }

    /// <summary>Lists the levels afresh under the present filter and search.</summary>
    public void Rebuild() => RefreshLoopList(dpd_fillter.Value, Search);

    public List<LevelConfigData> FillterLevels(string filter)
    {
        _fillter = filter;
        return ConfigMgr.Instance.GetMainlineDB().FindAll(level => filter switch
        {
            Checked => IsPassed(level),
            Unchecked => !IsPassed(level),
            _ => filter == All,
        });
    }

    /// <summary>Lists the levels that pass the filter with this index and have the name in their asset id.</summary>
    public void RefreshLoopList(int index, string name)
    {
        var source = Filters.ElementAtOrDefault(index) is { } filter ? FillterLevels(filter) : [];
        _renderLevels = source.FindAll(level => level.assetId.Contains(name, StringComparison.Ordinal));

        // Straight to the grid, since its wrapper would not redraw other levels of the same number.
        LoopGridList.loopGridView.SetItemCount(_renderLevels.Count, resetPosition: true);
    }

    /// <summary>Ends a search and scrolls to one of its finds. False when there was no search.</summary>
    public bool TryRefreshLoopList(string assetId)
    {
        if (Search == "")
        {
            return false;
        }

        // The field's listener lists the whole filter again.
        hide_txt_title.Value = Title;
        LoopGridList.GoToIndex(_renderLevels.FindIndex(level => level.assetId == assetId), 0);
        return true;
    }

    /// <summary>Has nothing to do: each item draws itself when it is given its level.</summary>
    public Task RenderGridViewItem(RecyclingItem item, int index) => Task.CompletedTask;

    protected override void AddEvent()
    {
        btn_close.OnClick(() => App.ChangeProcedure<ProcedureMainPlay>());
        hide_txt_title.RemoveValueListeners();
        hide_txt_title.ValueChanged += _ => Rebuild();
        dpd_fillter.ValueChanged += option =>
        {
            LogKit.I($"dpd_fillter = {option}");
            Rebuild();
        };
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        LogKit.I($"{Name} 进入界面");
        UpdateLoopList();
    }

    private static bool IsPassed(LevelConfigData level) => CheckPsdMgr.Instance.GetLevelPassCount(level.assetId) > 0;

    private RecyclingItem? CreateItem(RecyclingGrid grid, int index, int row, int column)
    {
        var item = grid.NewItem(CheckModeViewTemplate.ItemName);
        item?.SceneObject.Require<ThumItem>().SetData(_renderLevels[index], index + 1);
        return item;
    }
}
