namespace VtGame;

/// <summary>The place for a connected home screen's logic. The home view works without one and builds none.</summary>
public sealed class MainLogic(MainView mainView) : BaseLogic
{
    public MainView View => mainView;

    public override void OnBeforeStart()
    {
    }

    public override void OnEnter()
    {
    }

    public override void OnRefresh()
    {
    }

    public override void OnExit()
    {
    }
}
