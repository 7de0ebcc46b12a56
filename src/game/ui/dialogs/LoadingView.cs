namespace VtGame;

/// <summary>Fills the screen while a level is fetched. The percentage appears only when that takes a while.</summary>
[UIView(UILayer.BaseLayer, LoadingViewTemplate.Path, hideWhenRemove: false)]
public sealed class LoadingView : UIView
{
    public const string LoadingTerm = "loading_no_dot";

    private const float SecondsPerDot = 0.5f;
    private const float DotCycleSeconds = 1.5f;
    private const float SecondsBeforePercent = 2;

    [Bound] private Text txt_loading = null!;
    private float _allTime;
    private float _lastTime;
    private string _percentString = "";
    private (int Dots, string Suffix) _shown;

    public void SetProgress(float progress) => _percentString = $"{progress:P2}";

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _allTime += Time.Delta;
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
}
