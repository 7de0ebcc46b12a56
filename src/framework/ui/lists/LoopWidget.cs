using Vexa.Engine;

namespace Vexa;

/// <summary>What the list and the grid widget do alike with the recycling view on their object.</summary>
public abstract class LoopWidget : Component
{
    protected abstract RecyclingView View { get; }

    /// <summary>Jumps to an item; an index that has none is ignored.</summary>
    public virtual void GoToIndex(int index, float offset)
    {
        if (View.HasItem(index))
        {
            View.MoveTo(index, offset);
        }
    }

    /// <summary>Takes a new count and redraws; the count it already has does nothing.</summary>
    public void SetItemCount(int count, bool resetPos)
    {
        if (count != View.ItemCount)
        {
            View.SetItemCount(count, resetPos);
            View.RefreshShownItems();
        }
    }

    public void AddBlueprint(SceneObject? itemTemplate)
    {
        if (itemTemplate is not null)
        {
            View.ItemTemplates.Add(itemTemplate);
        }
    }
}
