namespace VtGame;

/// <summary>
/// Lines cells up in a scrolling strip, centred when they do not fill it, and slides them when one leaves.
/// </summary>
public sealed partial class HorizontalScrollListManager : Component
{
    /// <summary>The cells are its children.</summary>
    public Transform contentPanel = null!;

    /// <summary>What the list copies when it adds a cell itself.</summary>
    public SceneObject itemPrefab = null!;

    /// <summary>Taken from this object or its parents when not set.</summary>
    public ScrollView? scrollRect;

    public int itemWidth = 200;
    public int spacing = 10;
    public int leftPadding;
    public int rightPadding;
    public bool useAnimation = true;

    /// <summary>The seconds of a slide and of a smooth scroll.</summary>
    public float animationDuration = 0.3f;

    private int SlotWidth => itemWidth + spacing;

    public void RefreshList(bool isUseAnimation)
    {
        if (contentPanel is null)
        {
            return;
        }

        EnsureContentPanelSetup();
        var rowWidth = leftPadding + contentPanel.ChildCount * SlotWidth - spacing + rightPadding;
        var width = MathF.Max(Transform.Size.X, rowWidth);
        contentPanel.SizeDelta = contentPanel.SizeDelta with { X = width };
        var x = leftPadding + (width - rowWidth) / 2;
        // Walked by index: the children seen as a read-only list would box their enumerator at each find.
        for (var i = 0; i < contentPanel.ChildCount; i++)
        {
            MoveToSlot(contentPanel.GetChild(i), x, isUseAnimation && useAnimation);
            x += SlotWidth;
        }
    }

    public void ScrollToItem(SceneObject? item, bool smoothScroll, Action? callback)
    {
        if (item is { IsAlive: true } && contentPanel is not null)
        {
            ScrollToItem(item.Transform.SiblingIndex, smoothScroll, callback);
        }
    }

    /// <summary>Brings a slot as near to the middle as the ends allow. An index without a cell is ignored.</summary>
    public void ScrollToItem(int index, bool smoothScroll, Action? callback)
    {
        if (scrollRect is not { } view || index < 0 || index >= contentPanel.ChildCount)
        {
            return;
        }

        var range = contentPanel.SizeDelta.X - view.Transform.Size.X;
        var offset = leftPadding + index * SlotWidth + itemWidth / 2 - view.Transform.Size.X / 2;
        var goal = range > 0 ? Math.Clamp(offset / range, 0, 1) : 0;
        if (smoothScroll)
        {
            SmoothScrollTo(view, goal, callback);
        }
        else
        {
            view.HorizontalNormalizedPosition = goal;
            callback?.Invoke();
        }
    }

    protected override void OnWake()
    {
        if (contentPanel is null || itemPrefab is null)
        {
            LogKit.E($"未设置{(contentPanel is null ? "ContentPanel" : "ItemPrefab")}！请在Inspector中设置。");
            Enabled = false;
            return;
        }

        scrollRect ??= GetComponentInParent<ScrollView>();
        EnsureContentPanelSetup();
    }

    protected override void OnStart() => RefreshList(isUseAnimation: false);

    protected override void OnResize() => RefreshList(isUseAnimation: false);

    private void EnsureContentPanelSetup() => contentPanel.SceneObject.Docked(Anchors.TopLeft);

    private void MoveToSlot(Transform cell, float x, bool slides)
    {
        // A cell is given its glide when it is first placed, with the strip, rather than at its first slide in play.
        var glide = cell.SceneObject.GetOrAddComponent<SlotGlide>();
        glide.Stop();
        cell.SceneObject.From(Anchors.TopLeft).Pivot(0, 0.5f);
        var slot = cell.AnchoredPosition with { X = x };
        if (slides)
        {
            glide.GlideTo(slot, animationDuration);
        }
        else
        {
            cell.AnchoredPosition = slot;
        }
    }

    private void SmoothScrollTo(ScrollView view, float goal, Action? callback) => Tweens
        .Between(view.HorizontalNormalizedPosition, goal, animationDuration, x => view.HorizontalNormalizedPosition = x)
        .WithEase(Ease.Linear).WithTarget(this).OnComplete(callback);

    private static void StopSlide(Transform cell) => cell.GetComponent<SlotGlide>()?.Stop();
}
