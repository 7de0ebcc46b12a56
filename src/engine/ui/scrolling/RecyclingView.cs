namespace Vexa.Engine;

/// <summary>
/// Fills the <see cref="Engine.ScrollView"/> on its object with only those items that are in or near the viewport. It
/// asks a factory for each as it comes near and reuses it when it has left, so the item count costs nothing.
/// </summary>
public abstract class RecyclingView : Component
{
    /// <summary>Items appear this far outside the viewport, so that their shadows and badges do not pop in.</summary>
    private protected const float Margin = 100;

    private readonly Dictionary<string, Stack<RecyclingItem>> _spares = [];

    /// <summary>What items are copied from; the factory chooses by name.</summary>
    public List<SceneObject> ItemTemplates { get; set; } = [];

    /// <summary>The room before the first item.</summary>
    public float PaddingStart { get; set; }

    /// <summary>The room after the last item.</summary>
    public float PaddingEnd { get; set; }

    public ScrollView ScrollView => field ??= SceneObject.Require<ScrollView>();

    public int ItemCount { get; private set; }

    /// <summary>The items that exist now, by rising index.</summary>
    public IReadOnlyList<RecyclingItem> ShownItems => Shown;

    private protected List<RecyclingItem> Shown { get; } = [];

    private protected bool IsInitialised { get; private set; }

    private protected bool IsVertical => ScrollView.Vertical;

    /// <summary>The index of the scrolling axis in a vector.</summary>
    private protected int Along => IsVertical ? 1 : 0;

    /// <summary>The way that the content moves when later items come into view.</summary>
    private protected Vector2 Forward => IsVertical ? Vector2.UnitY : -Vector2.UnitX;

    private protected float ViewLength => ScrollView.Viewport.Size[Along];

    private protected float MaxOffset => MathF.Max(ContentLength - ViewLength, 0);

    /// <summary>How far the content has been scrolled from its start.</summary>
    private protected float Offset
    {
        get => Vector2.Dot(ScrollView.Content.AnchoredPosition, Forward);
        set => ScrollView.Content.AnchoredPosition = Forward * value;
    }

    private protected float ContentLength
    {
        get => ScrollView.Content.Size[Along];
        set => ScrollView.Content.SizeDelta = Vector2.Zero.WithElement(Along, value);
    }

    public bool HasItem(int index) => index >= 0 && index < ItemCount;

    public RecyclingItem? GetShownItem(int index) =>
        Shown.Count > 0 && index >= Shown[0].Index && index <= Shown[^1].Index ? Shown[index - Shown[0].Index] : null;

    /// <summary>For the factory: a spare or fresh copy of a template, or null when none has that name.</summary>
    public RecyclingItem? NewItem(string templateName)
    {
        if (!SparesOf(templateName).TryPop(out var item))
        {
            item = FindTemplate(templateName)?.Instantiate(ScrollView.Content).AddComponent<RecyclingItem>();
            item?.TemplateName = templateName;
        }

        item?.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Changes the count. Unless the position is reset, shown items are not asked for again.</summary>
    public void SetItemCount(int count, bool resetPosition = true)
    {
        ItemCount = Math.Max(count, 0);
        if (resetPosition)
        {
            MoveTo(0);
        }
        else if (IsInitialised)
        {
            RecycleFrom(ItemCount);
            FillWithinEnds(seed: null);
        }
    }

    /// <summary>Asks the factory again for every item that is shown.</summary>
    public void RefreshShownItems()
    {
        if (IsInitialised)
        {
            int? first = Shown.Count > 0 ? Shown[0].Index : null;
            RecycleFrom(0);
            Fill(first);
        }
    }

    /// <summary>Jumps to put an item where the first one rests, or <paramref name="offset"/> further in.</summary>
    public virtual void MoveTo(int index, float offset = 0)
    {
        if (IsInitialised)
        {
            index = ClampIndex(index);
            ScrollView.StopMovement();
            RecycleFrom(0);
            Offset = StartOf(index) - PaddingStart - offset;
            FillWithinEnds(index);
        }
    }

    /// <summary>How far from the content's start an item begins, shown or not.</summary>
    private protected abstract float StartOf(int index);

    /// <summary>Brings the shown items and the content's length in line with the offset.</summary>
    /// <param name="seed">An item known to lie near the viewport, to start from when none is shown.</param>
    private protected abstract void Fill(int? seed);

    private protected virtual void OnMoved() => Fill(seed: null);

    private protected void Initialise(int itemCount)
    {
        if (!IsInitialised)
        {
            IsInitialised = true;
            ScrollView.Moved += OnMoved;
            ScrollView.Content.SceneObject.DockAsContent(IsVertical ? Axis.Vertical : Axis.Horizontal);
        }

        SetItemCount(itemCount);
    }

    private protected int ClampIndex(int index) => Math.Clamp(index, 0, Math.Max(ItemCount - 1, 0));

    private protected SceneObject? FindTemplate(string name)
    {
        foreach (var template in ItemTemplates)
        {
            if (template.Name == name)
            {
                return template;
            }
        }

        return null;
    }

    private protected void RecycleAt(int place)
    {
        var item = Shown[place];
        Shown.RemoveAt(place);
        item.SceneObject.SetActive(false);
        SparesOf(item.TemplateName).Push(item);
    }

    /// <summary>From the back, so that on a refresh each index gets the object that it had.</summary>
    private protected void RecycleFrom(int index)
    {
        while (Shown.Count > 0 && Shown[^1].Index >= index)
        {
            RecycleAt(Shown.Count - 1);
        }
    }

    private void FillWithinEnds(int? seed)
    {
        Fill(seed);

        // Only the fill tells where the content ends, and backing away from that end may bring in more items.
        if (Offset < 0 || Offset > MaxOffset)
        {
            Offset = Math.Clamp(Offset, 0, MaxOffset);
            Fill(seed);
            Offset = Math.Clamp(Offset, 0, MaxOffset);
        }
    }

    private Stack<RecyclingItem> SparesOf(string templateName) =>
        _spares.TryGetValue(templateName, out var spares) ? spares : _spares[templateName] = [];
}
