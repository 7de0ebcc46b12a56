namespace VtGame;

/// <summary>
/// Fills the screen while a level is fetched. The percentage appears only when that takes a while, and a way home when
/// it takes longer still; the back key leads home as soon as the view is up. A level entered from a screen is fetched
/// behind that screen for its first moment, and the back key does nothing then.
/// </summary>
[UIView(UILayer.BaseLayer, LoadingViewTemplate.Path, hideWhenRemove: false)]
public sealed class LoadingView : UIView
{
    public const string LoadingTerm = "loading_no_dot";

    private const float SecondsPerDot = 0.5f;
    private const float DotCycleSeconds = 1.5f;
    private const float SecondsBeforePercent = 2;
    private const float SecondsBeforeWayHome = 5;

    [Bound] private Text txt_loading = null!;
    [Bound] private Button ebtn_home = null!;
    private float _allTime;
    private float _lastTime;
    private string _percentString = "";
    private (int Dots, string Suffix) _shown;

    public void SetProgress(float progress) => _percentString = $"{progress:P2}";

    public override void OnDeviceBack() => GoHome();

    protected override void AddEvent()
    {
        ebtn_home.OnClick(GoHome);
        ebtn_home.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _allTime += Time.Delta;
        if (_allTime > SecondsBeforeWayHome && !ebtn_home.SceneObject.ActiveSelf)
        {
            ebtn_home.SceneObject.SetActive(true);
        }

        var inCycle = _allTime - _lastTime;
        if (inCycle >= DotCycleSeconds)
        {
            _lastTime = _allTime;
            return;
        }

        var dots = 1 + (int)(inCycle / SecondsPerDot);
        var suffix = _allTime > SecondsBeforePercent ? _percentString : "";
        if ((dots, suffix) != _shown)
        {
            _shown = (dots, suffix);
            txt_loading.Value = App.Loc.Translate(LoadingTerm) + new string('.', dots) + suffix;
        }
    }

    private void GoHome()
    {
        Close();
        GamePlayMgr.Instance.AbandonStart();
    }
}
