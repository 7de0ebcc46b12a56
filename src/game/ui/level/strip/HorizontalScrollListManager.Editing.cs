/*
 * Treats contentPanel's children as the list, in sibling order. Removals go through Discard, which
 * detaches the cell and either queues it for the next insertion or destroys it. After adding or
 * removing a single cell, RefreshList resizes the panel and moves the cells to their slots.
 */
namespace VtGame;

// Adding and removing cells.
public sealed partial class HorizontalScrollListManager
{
    /// <summary>Keeps removed cells for reuse instead of destroying them.</summary>
    public bool useObjectPooling;

    private readonly Queue<SceneObject> _objectPool = [];

    public event Action<SceneObject>? OnItemAdded;

    public event Action<SceneObject>? OnItemRemoved;

    public SceneObject AddNewItem() => InsertItem(contentPanel.ChildCount);

    public SceneObject InsertItem(int index)
    {
        if (index < 0 || index > contentPanel.ChildCount)
        {
            LogKit.W("插入索引超出范围，将添加到末尾");
            // With three cells, 0 to 3 are taken as given, and 5 becomes 3.
            index = contentPanel.ChildCount;
        }

        var item = _objectPool.TryDequeue(out var pooled) ? pooled : itemPrefab.Instantiate(contentPanel);
        item.Transform.SetParent(contentPanel);
        item.Transform.SiblingIndex = index;
        item.Size(itemWidth, item.Transform.SizeDelta.Y).Show();
        RefreshList(isUseAnimation: true);
        OnItemAdded?.Invoke(item);
        return item;
    }

    public bool RemoveItem(SceneObject? item)
    {
        // A discarded cell has no parent, so removing it again stops here and cannot queue it
        // twice.
        if (item is null || item.Transform.Parent != contentPanel)
        {
            LogKit.W(item is null ? "尝试删除空对象，操作取消" : "要删除的对象不是列表的子节点，操作取消");
            return false;
        }

        Discard(item, useObjectPooling);
        RefreshList(isUseAnimation: true);
        return true;
    }

    public void RemoveItemAt(int index)
    {
        if (index < 0 || index >= contentPanel.ChildCount)
        {
            LogKit.W("移除索引超出范围，操作取消");
            return;
        }

        RemoveItem(contentPanel.GetChild(index).SceneObject);
    }

    public void RemoveLastItem()
    {
        if (contentPanel.ChildCount > 0)
        {
            RemoveItemAt(contentPanel.ChildCount - 1);
        }
    }

    public void ClearAllItems(bool usePool)
    {
        // Copied first, because Discard detaches each child during the walk.
        foreach (var cell in contentPanel.Children.ToList())
        {
            Discard(cell.SceneObject, usePool && useObjectPooling);
        }

        contentPanel.SizeDelta = contentPanel.SizeDelta with { X = 0 };
    }

    protected override void OnDestroy()
    {
        // Pooled cells hang under no parent, so destroying the strip's own children would not
        // reach them.
        while (_objectPool.TryDequeue(out var pooled))
        {
            pooled.Destroy();
        }
    }

    private void Discard(SceneObject item, bool keepsForReuse)
    {
        // Raised while the cell is still shown and in its place, so a listener can read its index.
        OnItemRemoved?.Invoke(item);
        StopSlide(item.Transform);
        item.Hide().Transform.SetParent(null);
        if (keepsForReuse)
        {
            _objectPool.Enqueue(item);
        }
        else
        {
            item.Destroy();
        }
    }
}
