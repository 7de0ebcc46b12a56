/*
 * Shows a list of any length with a few objects: the one at place p of the pool stands for index
 * _curFirstItemIndex + p. InitScroll has FillPool build this window, and OnScrolled then has
 * MovePoolTo shift it by moving objects from one end to the other. Assign positions each moved
 * object and hands it to the caller's callback to be filled anew.
 */
namespace RudederOdu.Common;

// The pool of items, which moves along the list as it scrolls.
public sealed partial class UILoopScrollView
{
    /// <summary>In the order in which they are shown.</summary>
    private readonly List<SceneObject> _scrollItemList = [];

    private int _curFirstItemIndex;

    /// <summary>
    /// With 5 items in the viewport this is 9, but a list of 3 gets only 3, so _totalCount -
    /// PoolSize is never negative.
    /// </summary>
    private int PoolSize => Math.Min(_totalCount, _viewPortItemCount + 2 * _outViewItemCount);

    private void FillPool()
    {
        while (_scrollItemList.Count > PoolSize)
        {
            TakeFromPool(_scrollItemList.Count - 1).Destroy();
        }

        while (_scrollItemList.Count < PoolSize)
        {
            _scrollItemList.Add(_itemTemplate!.Instantiate(_itemTemplate.Transform.Parent));
        }

        foreach (var (place, item) in _scrollItemList.Index())
        {
            item.SetActive(true);
            Assign(item, _curFirstItemIndex + place);
        }
    }

    private void OnScrolled(Vector2 position)
    {
        // The pool lags by one item, so that a finger which trembles on a border does not keep recycling.
        var wantedFirst = (int)MathF.Ceiling(ScrolledItems) - _outViewItemCount;
        // With the pool at 2, 4.3 items scrolled past give 5 - 2 = 3 and nothing moves; 5.1 give
        // 4, and it moves there.
        if (Math.Abs(wantedFirst - _curFirstItemIndex) > 1)
        {
            MovePoolTo(Math.Clamp(wantedFirst, 0, _totalCount - PoolSize));
        }

        _onScrollValueChange?.Invoke();
    }

    private void MovePoolTo(int firstIndex)
    {
        while (_curFirstItemIndex < firstIndex)
        {
            var item = TakeFromPool(0);
            _scrollItemList.Add(item);
            item.Transform.SetAsLastSibling();
            _curFirstItemIndex++;
            Assign(item, _curFirstItemIndex + PoolSize - 1);
        }

        while (_curFirstItemIndex > firstIndex)
        {
            var item = TakeFromPool(_scrollItemList.Count - 1);
            _scrollItemList.Insert(0, item);
            item.Transform.SetAsFirstSibling();
            _curFirstItemIndex--;
            Assign(item, _curFirstItemIndex);
        }
    }

    private SceneObject TakeFromPool(int place)
    {
        var item = _scrollItemList[place];
        _scrollItemList.RemoveAt(place);
        return item;
    }

    private void Assign(SceneObject item, int index)
    {
        // Half a size leads to the item's middle, where its pivot is; down the list is negative on
        // the vertical axis.
        var distance = _itemSize / 2 + Stride * index;
        var transform = item.Transform;
        transform.AnchoredPosition = transform.AnchoredPosition.WithElement(Along, IsHorizontal ? distance : -distance);
        item.Name = $"itemObj_{index}";
        _onInitItem?.Invoke(item, index);
    }
}
