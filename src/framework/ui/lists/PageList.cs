using Vexa.Engine;

namespace Vexa;

/// <summary>A row of full-width pages that settles on one after each drag, with optional page dots.</summary>
public sealed partial class PageList : Component
{
    /// <summary>Slower than this, a release is no flick.</summary>
    private const float FlickSpeed = 50;

    /// <summary>So high that the pages never glide freely.</summary>
    private const float SnapVelocityThreshold = 99999;

    /// <summary>The snap speed at which a snap's smoothing takes one second.</summary>
    private const float UnitSnapSpeed = 10;

    public Action<RecyclingList, RecyclingItem>? onSnapFinish;

    private RecyclingList.Factory? _onGetItemByIndex;
    private int _pageCount;

    /// <summary>The wrapped list: the one on this object unless another is set.</summary>
    public RecyclingList loopListView { get => field ??= SceneObject.Require<RecyclingList>(); set; }

    public void Init(int pageCount, RecyclingList.Factory onGetItemByIndex, float snapSpeed, float snapFinishThreshold)
    {
        _pageCount = pageCount;
        if (_hasDot)
        {
            dotTemplate!.SceneObject.SetActive(false);
            CreateDots(pageCount);
        }

        if (_onGetItemByIndex is null)
        {
            loopListView.DragEnded += OnEndDrag;
            loopListView.NearestChanged += OnSnapNearestChanged;
            loopListView.SnapFinished += OnSnapFinish;
        }

        _onGetItemByIndex = onGetItemByIndex;
        var snap = new SnapSettings(SnapVelocityThreshold, UnitSnapSpeed / snapSpeed, snapFinishThreshold);
        loopListView.Initialise(pageCount, GetPage, snap);
    }

    /// <summary>Jumps to a page without a snap; an index that has none is ignored.</summary>
    public void GoToIndex(int index, float offset)
    {
        if (loopListView.HasItem(index))
        {
            loopListView.MoveTo(index, offset);
        }
    }

    private bool HasPage(int index) => index >= 0 && index < _pageCount;

    private RecyclingItem? GetPage(RecyclingList list, int index) =>
        HasPage(index) ? _onGetItemByIndex!(list, index) : null;

    /// <summary>A flick turns the page, unless the drag has already brought the next one nearest.</summary>
    private void OnEndDrag()
    {
        var nearest = loopListView.NearestIndex;
        if (loopListView.GetShownItem(nearest) is not { } page)
        {
            loopListView.ClearSnap();
            return;
        }

        var leftEdge = loopListView.GetCornerInViewport(page).X;
        loopListView.SnapTo(loopListView.ScrollView.Velocity.X switch
        {
            >= FlickSpeed when leftEdge >= 0 => nearest - 1,
            <= -FlickSpeed when leftEdge <= 0 => nearest + 1,
            _ => nearest,
        });
    }

    private void OnSnapFinish(RecyclingList list, RecyclingItem item) => onSnapFinish?.Invoke(list, item);
}
