namespace Vexa;

/// <summary>Opens views by their class, keeps them on a stack, and gives the back key to the topmost.</summary>
public sealed partial class UIKit
{
    private readonly List<Type> _uiStack = [];
    private readonly Dictionary<Type, UIBase> _uis = [];
    private readonly HashSet<Type> _uiOpenning = [];

    /// <summary>The views whose exit animation is running, with the callbacks that wait for its end.</summary>
    private readonly Dictionary<Type, Action?> _uiClosing = [];

    private Transform? _uiRoot;
    private Camera? _uiCamera;

    /// <summary>The open views from the bottom of the stack to its top, shown or not.</summary>
    public IEnumerable<UIBase> Stack => _uiStack.Select(type => _uis[type]);

    public void Initialize() => GetUIRoot().SceneObject.KeepAcrossScenes();

    public Transform GetUIRoot() => _uiRoot ??= FindInStartScene(UIRoot.ViewsPath).Transform;

    public Camera GetUICamera() => _uiCamera ??= FindInStartScene(UIRoot.CameraPath).Require<Camera>();

    public T? GetUI<T>() where T : UIBase => (T?)GetUI(typeof(T));

    public UIBase? GetUI(Type type) => _uis.GetValueOrDefault(type);

    public UIBase? GetTopUI() => Stack.LastOrDefault(view => view.IsActive());

    public bool IsShowUIByLayer(UILayer layer) => IsShowUIByLayers([layer]);

    public bool IsShowUIByLayers(IReadOnlyCollection<UILayer> layers) =>
        _uis.Values.Any(view => layers.Contains(view.Layer) && view.IsActive());

    /// <summary>
    /// Gives the back key to the topmost view that is shown, unless that is already on its way out, has only just
    /// come up, or has its controls switched off, as a screen left up until the next one covers it has.
    /// </summary>
    public void CloseTop()
    {
        var top = Stack.LastOrDefault(view => view.SceneObject.ActiveSelf);
        if (top is not null && !_uiClosing.ContainsKey(top.GetType()) && CanvasGroup.AllowsInteraction(top.Transform)
            && !OpeningGuard.TurnsAway(top))
        {
            top.OnDeviceBack();
        }
    }

    public void Update()
    {
        if (Input.WasPressed(Key.Escape))
        {
            LogKit.I("返回键被点击");
            CloseTop();
        }
    }

    private static SceneObject FindInStartScene(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"The start scene has no '{path}'.");
}
