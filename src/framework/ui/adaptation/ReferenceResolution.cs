namespace Vexa;

/// <summary>Keeps the whole design size in view on any screen, and announces changes of the safe area.</summary>
public sealed class ReferenceResolution : Component
{
    public const float DesignWidth = 1080;
    public const float DesignHeight = 2340;

    public float designWidth = DesignWidth;
    public float designHeight = DesignHeight;

    private Rect _lastSafeArea;

    protected override void OnWake()
    {
        _lastSafeArea = Screen.SafeArea;
        Screen.Resized += MatchTighterAxis;
        MatchTighterAxis();
    }

    protected override void OnUpdate()
    {
        if (Screen.SafeArea != _lastSafeArea)
        {
            _lastSafeArea = Screen.SafeArea;
            LogKit.I($"安卓虚拟导航栏状态发生变化 SafeArea: {_lastSafeArea}");
            App.Event.DispatchEvent(Define.Event.OnSafeAreaChanged);
        }
    }

    protected override void OnDestroy() => Screen.Resized -= MatchTighterAxis;

    private void MatchTighterAxis()
    {
        var widthIsTighter = Screen.Width / designWidth - Screen.Height / designHeight < 0.001f;
        SceneObject.Require<CanvasScaler>().MatchWidthOrHeight = widthIsTighter ? 0 : 1;
    }
}
