/*
 * Keeps a row of page dots in step with the list. Init creates dots only if UseDots has run before
 * it, and ResetDots later matches their number to the page count. The list's nearest-item event
 * moves the selection, while a click on a dot only asks the list to snap.
 */
using Vexa.Engine;

namespace Vexa;

public sealed partial class PageList
{
    public const string NormalDotName = "DotNormal";
    public const string SelectedDotName = "DotSelect";

    public Transform? dotsRoot;
    public Transform? dotTemplate;

    private readonly List<DotElement> _dotElemList = [];

    [Copied]
    private bool _hasDot;

    [Copied]
    private bool _isClickEvent;

    /// <summary>For a template: shows copies of <paramref name="template"/> under <paramref name="root"/>.</summary>
    public void UseDots(Transform root, Transform template, bool clickable)
    {
        dotsRoot = root;
        dotTemplate = template;
        _hasDot = true;
        _isClickEvent = clickable;
    }

    /// <summary>Makes the dots as many as the pages.</summary>
    public void ResetDots()
    {
        if (_hasDot && _dotElemList.Count != _pageCount)
        {
            // At most one of these two calls does any work, as a count of zero or less runs no
            // loop: with 5 pages and 3 dots, two are made and none removed.
            CreateDots(_pageCount - _dotElemList.Count);
            RemoveDots(_dotElemList.Count - _pageCount);
            SelectDot(loopListView.NearestIndex);
        }
    }

    public void AppendDots(int count) => CreateDots(count);

    public void CreateDots(int count)
    {
        for (var made = 0; made < count; made++)
        {
            // The current count is the new dot's index, because CreateDot appends to the list.
            CreateDot(_dotElemList.Count);
        }
    }

    public void RemoveDots(int count)
    {
        for (var removed = 0; removed < count && _dotElemList.Count > 0; removed++)
        {
            // Dots go from the end, so those left keep the index their name and click handler were
            // made with.
            _dotElemList[^1].dotElemRoot.Destroy();
            _dotElemList.RemoveAt(_dotElemList.Count - 1);
        }
    }

    private void CreateDot(int index)
    {
        // The template must be set and have both named children, or this method throws.
        var dot = dotTemplate!.SceneObject.Instantiate(dotsRoot).Named($"dot{index}").Scaled(1).Turned(0).At(0, 0);
        // Init hides the template before copying it, so each copy is switched on explicitly.
        dot.SetActive(true);
        _dotElemList.Add(new DotElement(
            dot, dot.Transform.Find(NormalDotName)!.SceneObject, dot.Transform.Find(SelectedDotName)!.SceneObject));
        if (_hasDot && _isClickEvent)
        {
            dot.AddComponent<Button>().Clicked += () => OnDotClicked(index);
        }
    }

    private void OnDotClicked(int index)
    {
        if (HasPage(loopListView.NearestIndex) && index != loopListView.NearestIndex)
        {
            loopListView.SnapTo(index);
        }
    }

    private void OnSnapNearestChanged(RecyclingList list, RecyclingItem item)
    {
        // The second bound matters whenever there are fewer dots than pages; without it SelectDot
        // would leave no dot selected.
        if (_hasDot && HasPage(item.Index) && item.Index < _dotElemList.Count)
        {
            SelectDot(item.Index);
        }
    }

    private void SelectDot(int selected)
    {
        for (var index = 0; index < _dotElemList.Count; index++)
        {
            _dotElemList[index].dotNormal.SetActive(index != selected);
            _dotElemList[index].dotSelect.SetActive(index == selected);
        }
    }

    /// <summary>One page's dot and its two looks.</summary>
    public sealed record DotElement(SceneObject dotElemRoot, SceneObject dotNormal, SceneObject dotSelect);
}
