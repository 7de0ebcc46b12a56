using System.Collections;

namespace RudederOdu.Common;

/// <summary>
/// Shows a long list in the scroll view on its object with a fixed pool of equal items. The template is anchored to
/// its parent's start, with its pivot in its middle.
/// </summary>
public sealed partial class UILoopScrollView : Component
{
    /// <summary>The items that are kept ready beyond each end of the viewport.</summary>
    private const int _outViewItemCount = 2;

    public SceneObject? _itemTemplate;
    public float _itemSpacing = 12;
    public float _topSpace = 20;
    public float _bottomSpace = 20;
    public float _leftSpace = 20;
    public float _rightSpace = 20;

    private ScrollView _scrollRect = null!;
    private bool _inited;
    private float _itemSize;
    private int _viewPortItemCount;
    private int _totalCount;
    private Action<SceneObject, int>? _onInitItem;
    private Action? _onScrollValueChange;

    private bool IsHorizontal => _scrollRect.Horizontal;

    /// <summary>The index of the scrolling axis in a vector.</summary>
    private int Along => IsHorizontal ? 0 : 1;

    private float Stride => _itemSize + _itemSpacing;

    private float StartSpace => IsHorizontal ? _leftSpace : _topSpace;

    private float EndSpace => IsHorizontal ? _rightSpace : _bottomSpace;

    private float ScrollRange => MathF.Max(_scrollRect.Content.Size[Along] - _scrollRect.Viewport.Size[Along], 0);

    /// <summary>0 at the list's start and 1 at its end.</summary>
    private float ScrolledShare
    {
        get => IsHorizontal ? _scrollRect.HorizontalNormalizedPosition : 1 - _scrollRect.VerticalNormalizedPosition;
        set
        {
            if (IsHorizontal)
            {
                _scrollRect.HorizontalNormalizedPosition = value;
            }
            else
            {
                _scrollRect.VerticalNormalizedPosition = 1 - value;
            }
        }
    }

    /// <summary>How many items have been scrolled past, with fractions.</summary>
    private float ScrolledItems => ScrollRange * ScrolledShare / Stride;

    /// <summary>Fills the list. <paramref name="onInitItem"/> gets each item as it takes a new index.</summary>
    public void Init(
        int totalCount,
        Action<SceneObject, int>? onInitItem,
        int initTargetIndex = 0,
        Action? onScrollValueChange = null)
    {
        if (!_inited && !TryAttach())
        {
            return;
        }

        _curFirstItemIndex = 0;
        _totalCount = Math.Max(totalCount, 0);
        _onInitItem = onInitItem;
        _onScrollValueChange = onScrollValueChange;
        InitScroll();
        if (initTargetIndex > 0)
        {
            ScrollToIndex(initTargetIndex, 0, immediately: true);
        }
    }

    /// <summary>Lays the pool out again and scrolls to the start.</summary>
    public void InitScroll()
    {
        if (_inited)
        {
            StopAllRoutines();
            var length = StartSpace + EndSpace + _itemSize + Stride * (_totalCount - 1);
            _scrollRect.Content.Size = _scrollRect.Content.Size.WithElement(Along, length);
            FillPool();
            ScrolledShare = 0;
        }
    }

    /// <summary>Brings an item near the viewport's middle, from the next frame on.</summary>
    public void ScrollToIndex(int targetIndex, float duration, bool immediately)
    {
        if (_inited && _totalCount > 0)
        {
            StopAllRoutines();
            var first = Math.Clamp(targetIndex + 1 - _viewPortItemCount / 2, 0, _totalCount - 1);
            var share = ScrollRange > 0 ? MathF.Min((StartSpace + Stride * first) / ScrollRange, 1) : 0;
            StartRoutine(ScrollTo(share, immediately ? 0 : duration));
        }
    }

    public (int First, int Last) GetVisibleRange()
    {
        var first = _inited ? (int)MathF.Floor(ScrolledItems) : 0;
        return (first, first + _viewPortItemCount - 1);
    }

    public (bool IsVisible, bool IsBefore) InVisible(int index)
    {
        var (first, last) = GetVisibleRange();
        return (index >= first && index <= last, index < first);
    }

    protected override void OnDisable() => StopAllRoutines();

    private bool TryAttach()
    {
        if (_itemTemplate is null)
        {
            LogKit.E("初始化失败,没有itemTemplate!");
            return false;
        }

        if (GetComponent<ScrollView>() is not { } scrollView)
        {
            LogKit.E("初始化失败,没有ScrollRect组建");
            return false;
        }

        _scrollRect = scrollView;
        _scrollRect.RemoveScrollListeners();
        _scrollRect.Scrolled += OnScrolled;
        _itemSize = _itemTemplate.Transform.Size[Along];
        _viewPortItemCount = (int)MathF.Ceiling(_scrollRect.Viewport.Size[Along] / _itemSize);
        _inited = true;
        return true;
    }

    private IEnumerator ScrollTo(float share, float duration)
    {
        yield return null;
        var start = ScrolledShare;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            ScrolledShare = float.Lerp(start, share, elapsed / duration);
            yield return null;
        }

        ScrolledShare = share;
    }
}
