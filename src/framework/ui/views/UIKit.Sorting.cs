namespace Vexa;

public sealed partial class UIKit
{
    /// <summary>The sorting orders that one view has to itself, for the canvases and renderers inside it.</summary>
    internal const int OrdersPerView = 200;

    /// <summary>How many layers there are, for a count of the views on each.</summary>
    private static readonly int LayerCount = Enum.GetValues<UILayer>().Length;

    public static string GetSortingLayerName(UILayer layer) => layer.ToString();

    /// <summary>
    /// Decides which views are shown and numbers each layer's views from the bottom of the stack up; after a close,
    /// the shown ones are refreshed. A count for each layer does this without a lookup by layer, whose code would
    /// otherwise be compiled as the first view opens.
    /// </summary>
    public void SortUIStack(bool isClose)
    {
        ShowAndHide(isClose);
        Span<int> places = stackalloc int[LayerCount];
        foreach (var type in _uiStack)
        {
            var view = _uis[type];
            SetCanvasOrder(view, places[(int)view.Layer]++ * OrdersPerView);
        }
    }

    public Canvas AddCanvas(UIBase view)
    {
        view.SceneObject
            .With<Canvas>(canvas => canvas.OverrideSorting = true)
            .With<GraphicRaycaster>(raycaster => raycaster.Enabled = true);
        var canvas = view.SceneObject.Require<Canvas>();
        canvas.SortingLayer = GetSortingLayerName(view.Layer);
        return canvas;
    }

    public void SetCanvasOrder(UIBase view, int order)
    {
        AddCanvas(view).SortingOrder = order;
        UpdateChildrenSortingOrder(view);
    }

    /// <summary>
    /// Keeps the canvases and renderers inside a view at their distances above its order. The view's own canvas holds
    /// that order and is left alone: a distance kept for it would be its first order, added again at every sort.
    /// </summary>
    public void UpdateChildrenSortingOrder(UIBase view)
    {
        IEnumerable<Component> canvases = view.GetComponentsInChildren<Canvas>(includeInactive: true);
        foreach (var sorted in canvases.Concat(view.GetComponentsInChildren<Renderer>(includeInactive: true)))
        {
            if (sorted.SceneObject != view.SceneObject)
            {
                UpdateSortingOrder(sorted.SceneObject, view);
            }
        }
    }

    public void UpdateSortingOrder(SceneObject target, UIBase view)
    {
        var helper = target.GetComponent<SortingOrderHelper>()
            ?? target.AddComponent<SortingOrderHelper>(added => added.Initialize());
        helper.SetSortingOrder(view);
    }

    // A view hides the one below it when they share a layer or its own is lower. A hidden view hides on only within
    // its layer.
    private void ShowAndHide(bool refresh)
    {
        var views = Stack.ToList();
        var hide = false;
        for (var i = views.Count - 1; i >= 0; i--)
        {
            var view = views[i];
            var below = i > 0 ? views[i - 1].Layer : (UILayer?)null;
            if (hide && view.Layer != UILayer.TopLayer)
            {
                view.SceneObject.SetActive(false);
            }
            else if (!hide && !(view.Layer < below))
            {
                Show(view, refresh);
            }

            hide = view.Layer == below || (!hide && view.Layer < below);
        }
    }

    private void Show(UIBase view, bool refresh)
    {
        // Refreshing one view may close another, or the view itself.
        if (refresh && IsStacked(view))
        {
            Log.Guard(view, static view => view.OnRefresh());
        }

        if (IsStacked(view))
        {
            view.SceneObject.SetActive(true);
        }
    }

    private bool IsStacked(UIBase view) => Stack.Contains(view);
}
