namespace Vexa.Engine;

/// <summary>Shows the chosen one of some options, and on a click a list to choose another from.</summary>
public sealed class Dropdown : Button
{
    private const float BlockerSize = 100_000;

    private SceneObject? _openList;

    /// <summary>Raised for every change of <see cref="Value"/>, by the player or by code.</summary>
    public event Action<int>? ValueChanged;

    public List<string> Options
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            var previous = field;
            field = Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0));
            ShowChoice();
            if (field != previous)
            {
                ValueChanged?.Invoke(field);
            }
        }
    }

    public Text? Caption { get; set; }

    /// <summary>
    /// A hidden child, docked below the dropdown, that is copied for the open list. Its one <see cref="Toggle"/>,
    /// docked at its top, is the pattern of a row.
    /// </summary>
    public SceneObject? ListTemplate { get; set; }

    public bool IsOpen => _openList is not null;

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (CanAct && !IsOpen && ListTemplate is not null)
        {
            Open(ListTemplate);
            base.OnPointerClick(pointer);
        }
    }

    public void Close()
    {
        _openList?.SetActive(false);
        _openList?.Destroy();
        _openList = null;
    }

    protected override void OnEnable() => ShowChoice();

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void ShowChoice() => Caption?.Value = Options.ElementAtOrDefault(Value);

    private void Open(SceneObject template)
    {
        var list = template.Instantiate();
        AddRows(list);

        // The blocker takes the tap that dismisses the list, which would otherwise also press what lies there.
        var blocker = Nodes.Node("blocker").Size(BlockerSize)
            .With<Shape>(shape => shape.Color = Color.Clear)
            .With<Button>(button => button.Clicked += Close);
        _openList = Nodes.Node("open_list", blocker, list).Stretch().With<Canvas>(LiftToTop).With<GraphicRaycaster>();
        _openList.Transform.SetParent(Transform);
        list.SetActive(true);
        if (list.Transform.WorldRect.Y < GetComponentInParent<Canvas>()?.RootCanvas.Transform.WorldRect.Y)
        {
            var gap = -list.Transform.AnchoredPosition.Y;
            list.AlongBottom(list.Transform.Size.Y, Transform.Size.Y + gap);
        }
    }

    private void AddRows(SceneObject list)
    {
        var pattern = list.GetComponentInChildren<Toggle>(includeInactive: true)!.SceneObject;
        var step = new Vector2(0, pattern.Transform.Size.Y);
        foreach (var (index, option) in Options.Index())
        {
            var row = pattern.Instantiate(pattern.Transform.Parent).Named($"option_{index}");
            row.Transform.AnchoredPosition -= step * index;
            row.GetComponentInChildren<Text>(includeInactive: true)?.Value = option;
            var toggle = row.Require<Toggle>();
            toggle.IsOn = index == Value;
            toggle.Clicked += () => Choose(index);
        }

        list.Transform.SizeDelta += step * (Options.Count - 1);
        pattern.DestroyNow();
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    private void LiftToTop(Canvas lifted)
    {
        var sorting = GetComponentInParent<Canvas>();
        while (sorting is { OverrideSorting: false } && sorting != sorting.RootCanvas)
        {
            sorting = sorting.Transform.Parent!.GetComponentInParent<Canvas>();
        }

        lifted.OverrideSorting = true;
        lifted.SortingLayer = sorting?.SortingLayer ?? SortingLayers.Default;
        lifted.SortingOrder = int.MaxValue;
    }
}
