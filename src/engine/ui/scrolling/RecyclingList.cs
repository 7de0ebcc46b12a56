namespace Vexa.Engine;

/// <summary>
/// A <see cref="RecyclingView"/> of one row or column whose items may differ in length. An item whose template is
/// stretched along the list is a page: it is as long as the viewport.
/// </summary>
/// <remarks>
/// Only shown items are measured; the others are taken to be as long as the longest template. When that turns out
/// wrong, items and content are shifted against each other, which cannot be seen.
/// </remarks>
public sealed partial class RecyclingList : RecyclingView
{
    private Factory? _factory;
    private float _filledViewLength;

    /// <summary>Takes an item from <see cref="RecyclingView.NewItem"/> and makes it show an entry.</summary>
    public delegate RecyclingItem? Factory(RecyclingList list, int index);

    public float Spacing { get; set; }

    private float Stride
    {
        get
        {
            var longest = 1f;
            foreach (var template in ItemTemplates)
            {
                longest = MathF.Max(longest, IsPage(template) ? ViewLength : template.Transform.Size[Along]);
            }

            return longest + Spacing;
        }
    }

    /// <summary>Starts the list; with <paramref name="snap"/> it always comes to rest on an item.</summary>
    public void Initialise(int itemCount, Factory factory, SnapSettings? snap = null)
    {
        _factory = factory;
        PrepareSnapping(snap);
        Initialise(itemCount);
    }

    /// <summary>A shown item's top left corner measured from the viewport's.</summary>
    public Vector2 GetCornerInViewport(RecyclingItem item) =>
        ScrollView.Content.LocalPosition.AsVector2() + item.Transform.LocalPosition.AsVector2()
        + TopLeftOf(item.Transform.Rect) - TopLeftOf(ScrollView.Viewport.Rect);

    private protected override float StartOf(int index)
    {
        if (Shown.Count > 0 && index > Shown[^1].Index)
        {
            return EndOf(Shown[^1]) + Spacing + (index - Shown[^1].Index - 1) * Stride;
        }

        return GetShownItem(index)?.Start ?? PaddingStart + index * Stride;
    }

    private protected override void OnMoved()
    {
        if (ViewLength != _filledViewLength && ItemTemplates.Exists(IsPage))
        {
            // Pages take their length from the viewport; a snap that was under way goes on.
            base.MoveTo(NearestIndex);
        }

        base.OnMoved();
    }

    private protected override void Fill(int? seed)
    {
        _filledViewLength = ViewLength;
        var from = Offset - Margin;
        var to = Offset + ViewLength + Margin;
        RecycleOutside(from, to);
        if (Shown.Count == 0 && Make(ClampIndex(seed ?? (int)((Offset - PaddingStart) / Stride))) is { } first)
        {
            Shown.Add(Place(first, StartOf(first.Index)));
        }

        while (Shown.Count > 0 && Shown[0].Start - Spacing > from && Make(Shown[0].Index - 1) is { } earlier)
        {
            Shown.Insert(0, Place(earlier, Shown[0].Start - Spacing - earlier.Transform.Size[Along]));
        }

        while (Shown.Count > 0 && EndOf(Shown[^1]) + Spacing < to && Make(Shown[^1].Index + 1) is { } later)
        {
            Shown.Add(Place(later, StartOf(later.Index)));
        }

        CorrectEstimate();
        ContentLength = ItemCount > 0 ? StartOf(ItemCount) - Spacing + PaddingEnd : 0;
        FindNearest();
    }

    private static Vector2 TopLeftOf(Rect rect) => new(rect.X, rect.Top);

    private float EndOf(RecyclingItem item) => item.Start + item.Transform.Size[Along];

    private bool IsPage(SceneObject template) =>
        template.Transform.AnchorMin[Along] != template.Transform.AnchorMax[Along];

    private void RecycleOutside(float from, float to)
    {
        while (Shown.Count > 0 && Shown[^1].Start > to)
        {
            RecycleAt(Shown.Count - 1);
        }

        while (Shown.Count > 0 && EndOf(Shown[0]) < from)
        {
            RecycleAt(0);
        }
    }

    private RecyclingItem? Make(int index)
    {
        if (!HasItem(index) || _factory!(this, index) is not { } item)
        {
            return null;
        }

        var transform = item.Transform;
        var startAnchor = Anchors.TopLeft[Along];
        item.Index = index;
        transform.AnchorMin = transform.AnchorMin.WithElement(Along, startAnchor);
        transform.AnchorMax = transform.AnchorMax.WithElement(Along, startAnchor);
        if (IsPage(FindTemplate(item.TemplateName)!))
        {
            transform.Size = transform.Size.WithElement(Along, ViewLength);
        }

        LayoutPass.Rebuild(transform);
        return item;
    }

    private RecyclingItem Place(RecyclingItem item, float start)
    {
        var transform = item.Transform;
        var pivotFromCorner = transform.Size * (transform.Pivot - Anchors.TopLeft);
        item.Start = start;
        transform.AnchoredPosition =
            transform.AnchoredPosition.WithElement(Along, (pivotFromCorner - Forward * start)[Along]);
        return item;
    }

    /// <summary>Keeps the estimated room before the first shown item, so item 0 ends up at the start.</summary>
    private void CorrectEstimate()
    {
        var error = Shown.Count > 0 ? PaddingStart + Shown[0].Index * Stride - Shown[0].Start : 0;
        if (error != 0)
        {
            ScrollView.Shift(Forward * error);
            foreach (var item in Shown)
            {
                Place(item, item.Start + error);
            }
        }
    }
}
