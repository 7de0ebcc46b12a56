namespace Vexa;

/// <summary>Keeps a canvas or renderer inside a view at its own distance from the view's sorting order.</summary>
public sealed class SortingOrderHelper : Component
{
    private int _originCanvasSortingOrder;
    private int _originParticleRendererSortingOrder;
    private Canvas? _canvas;
    private Renderer? _particleSystemRenderer;

    /// <summary>Records the present orders as the distances to keep.</summary>
    public void Initialize()
    {
        _canvas = GetComponent<Canvas>();
        _canvas?.OverrideSorting = true;
        _originCanvasSortingOrder = _canvas?.SortingOrder ?? 0;
        _particleSystemRenderer = GetComponent<Renderer>();
        _originParticleRendererSortingOrder = _particleSystemRenderer?.SortingOrder ?? 0;
    }

    public void SetSortingOrder(UIBase view)
    {
        if (view.GetComponent<Canvas>() is not { SortingLayer: var layer, SortingOrder: var order })
        {
            return;
        }

        _canvas?.SortingLayer = layer;
        _canvas?.SortingOrder = order + _originCanvasSortingOrder;
        _particleSystemRenderer?.SortingLayer = layer;
        _particleSystemRenderer?.SortingOrder = order + _originParticleRendererSortingOrder;
    }
}
