namespace Vexa;

/// <summary>
/// The base of every view. The kit builds one in the order <see cref="CreateLogic"/>, <see cref="ScriptGenerator"/>;
/// before its first frame follow <see cref="OnBeforeStart"/>, <see cref="AddEvent"/> and <see cref="OnEnter"/>.
/// </summary>
public abstract class UIBase : Component
{
    public const string RootName = "root";
    public const string MaskButtonName = "mask_button";

    /// <summary>The last open arguments that were not empty.</summary>
    protected object?[] _args = [];

    protected BaseLogic? _baseLogic;

    private Transform? _root;

    public string Path { get; private set; } = "";

    public UILayer Layer { get; private set; }

    public bool HideWhenRemove { get; private set; }

    /// <summary>The child named "root": the content that is animated and fitted to the safe area.</summary>
    public Transform? Root => _root;

    public bool IsNull() => !IsAlive;

    public bool IsActive() => IsAlive && SceneObject.ActiveInHierarchy;

    public string GetTag() => Path;

    public void SetUIConfig(UIViewAttribute config) =>
        (Path, Layer, HideWhenRemove) = (config.path, config.uiLayer, config.hideWhenRemove);

    public void SetParams(bool isRefresh, object?[]? args)
    {
        if (args is { Length: > 0 })
        {
            _args = args;
        }

        LogKit.I("更新 界面参数" + string.Concat((args ?? []).Select(arg => $" {{{arg}}}")));
        if (isRefresh)
        {
            OnRefresh();
        }
    }

    public void Initialize()
    {
        _root = Transform.Find(RootName);
        Transform.Find(MaskButtonName)?.GetComponent<Button>()?.OnClick(Close, Utility.BtnEffectType.None);
        _baseLogic = CreateLogic(_args);
        ScriptGenerator();
    }

    /// <summary>Closes this view through the kit, with its exit animation.</summary>
    public void Close() => App.UI.Close(GetType());

    public void SafeAreaResize()
    {
        if (_root is not null && _root.GetComponent<SafeAreaSizer>() is null)
        {
            _root.SceneObject.AddComponent<SafeAreaSizer>();
        }
    }

    public Transform? FindChild(string path) => Transform.Find(path);

    public static Transform? FindChild(Transform parent, string path) => parent.Find(path);

    public T FindChildComponent<T>(string path) where T : class => FindChildComponent<T>(Transform, path);

    public static T FindChildComponent<T>(Transform parent, string path) where T : class =>
        (parent.Find(path) ?? throw new InvalidOperationException($"'{parent.Path}' has no child '{path}'."))
        .SceneObject.Require<T>();

    /// <summary>Runs when the open view is opened again, and when another view's close shows it.</summary>
    public virtual void OnRefresh()
    {
        SetScreenEvent();
        _baseLogic?.OnRefresh();
    }

    public virtual void OnDeviceBack() => _baseLogic?.OnDeviceBack();

    /// <summary>Runs when the view is closed for good, before its object is destroyed.</summary>
    public virtual void OnExit()
    {
        App.Event.RemoveEventTarget(this);
        _baseLogic?.OnExit();
    }

    /// <summary>The open argument at an index, when there is one of that type.</summary>
    protected T? Arg<T>(int index, T? fallback = default) =>
        index < _args.Length && _args[index] is T value ? value : fallback;

    /// <summary>What a <see cref="BoundAttribute"/> field would get, for an element without such a field.</summary>
    protected T Bind<T>(string name) where T : class => (T)new ViewElements(this).Get(name, typeof(T));

    protected virtual BaseLogic? CreateLogic(object?[] args) => null;

    /// <summary>Binds the view to its children, by filling its <see cref="BoundAttribute"/> fields.</summary>
    protected virtual void ScriptGenerator() => new ViewElements(this).FillBoundFields();

    /// <summary>Wires the buttons and subscribes to events, with this view as their owner.</summary>
    protected virtual void AddEvent()
    {
    }

    protected virtual void OnBeforeStart() => _baseLogic?.OnBeforeStart();

    protected virtual void OnEnter() => _baseLogic?.OnEnter();

    protected virtual void SetScreenEvent() =>
        App.Event.DispatchEvent(Define.Event.OnUIViewShowAtTop, Name.Replace("(Clone)", ""));

    protected override void OnStart()
    {
        SetScreenEvent();
        OnBeforeStart();
        SafeAreaResize();
        AddEvent();
        OnEnter();
    }

    protected override void OnEnable() => _baseLogic?.OnEnable();

    protected override void OnUpdate() => _baseLogic?.OnUpdate();

    protected override void OnDisable() => _baseLogic?.OnDisable();

    protected override void OnDestroy()
    {
        _baseLogic?.OnDestroy();
        _baseLogic = null;
    }
}
