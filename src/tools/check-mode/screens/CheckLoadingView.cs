namespace VtGame;

/// <summary>
/// Blocks the screen while the check mode waits for its service. It is opened with a <see cref="LoadingType"/> and,
/// optionally, what to do on cancelling.
/// </summary>
[UIView(UILayer.BaseLayer, CheckLoadingViewTemplate.Path, hideWhenRemove: false)]
public sealed class CheckLoadingView : UIView
{
    private const int MillisecondsBeforeCancel = 3000;

    [Bound] private Text txt_loading = null!;
    [Bound] private Button btn_cancle = null!;
    private LoadingType _loadingType;
    private Action? _onCancel;

    public enum LoadingType
    {
        Normal,
        CanCancel,
    }

    public static void CloseLoading(Action? callback = null) => App.UI.Close<CheckLoadingView>(callback);

    public void SetProgress(float progress) => txt_loading.Value = $"{progress:P}";

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        // Read now, as a second open may replace the arguments before the view has started.
        _loadingType = Arg<LoadingType>(0);
        _onCancel = Arg<Action>(1);
    }

    protected override void AddEvent() => btn_cancle.OnClick(() => CloseLoading(_onCancel));

    protected override void OnStart()
    {
        base.OnStart();
        btn_cancle.SceneObject.SetActive(false);
        if (_loadingType == LoadingType.CanCancel)
        {
            Utility.Timer.SetTimeout(
                MillisecondsBeforeCancel, () => btn_cancle.SceneObject.SetActive(true), DestroyToken);
        }
    }
}
