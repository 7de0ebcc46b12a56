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

    /// <summary>The size in canvas units of a screen of the given shape, with the design size at its defaults.</summary>
    public static Vector2 CanvasSize(Vector2 screen) => IsWidthTighter(screen, new Vector2(DesignWidth, DesignHeight))
        ? new Vector2(DesignWidth, DesignWidth * screen.Y / screen.X)
        : new Vector2(DesignHeight * screen.X / screen.Y, DesignHeight);

    protected override void OnDestroy() => Screen.Resized -= MatchTighterAxis;

    private static bool IsWidthTighter(Vector2 screen, Vector2 design) =>
        screen.X / design.X - screen.Y / design.Y < 0.001f;

    private void MatchTighterAxis()
    {
        var widthIsTighter = IsWidthTighter(new Vector2(Screen.Width, Screen.Height), new(designWidth, designHeight));
        SceneObject.Require<CanvasScaler>().MatchWidthOrHeight = widthIsTighter ? 0 : 1;
    }
}
