using VtGame;

namespace RudederOdu.Daily;

/// <summary>The cup gallery: a cabinet for each year, the newest first. Its argument says where it came from.</summary>
[UIView(UILayer.BaseLayer, DailyCupDisplayViewTemplate.Path, hideWhenRemove: false)]
public sealed class DailyCupDisplayView : UIView
{
    public LoopGridList loopList = null!;

    [Bound] private Button ebtn_close = null!;
    private string? _fromScene = "";

    public override void OnDeviceBack() => Leave();

    public override void OnRefresh()
    {
        base.OnRefresh();

        // Boxes may have been claimed on the calendar while the gallery lay under it.
        loopList.loopGridView.RefreshShownItems();
    }

    protected override void AddEvent() => ebtn_close.OnClick(Leave);

    protected override void OnEnter()
    {
        base.OnEnter();
        _fromScene = Arg<string>(0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var newestYear = CalendarMonth.Current.Year;
        loopList.Init(
            newestYear - Define.Const.CalendarStartYear + 1, (grid, index, _, _) => Cabinet(grid, newestYear - index));
    }

    private static RecyclingItem? Cabinet(RecyclingGrid grid, int year)
    {
        var item = grid.NewItem(DailyCupDisplayViewTemplate.CabinetName);
        item?.SceneObject.Require<CupCabinet>().Show(year);
        return item;
    }

    private void Leave()
    {
        // Also on the way home: the home procedure knows nothing of the gallery and would leave it underneath.
        Close();
        if (_fromScene == Define.Origin.Home && App.UI.GetUI<DailyView>() is null)
        {
            App.ChangeProcedure<ProcedureMainPlay>();
        }
        else
        {
            App.UI.OpenSync<DailyView>();
        }
    }
}
