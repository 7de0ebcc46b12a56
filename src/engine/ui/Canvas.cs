namespace Vexa.Engine;

/// <summary>
/// The outermost canvas covers its camera's view and carries the interface. A nested one that overrides sorting
/// lifts its subtree to another place in the draw order, and out of any clipping above it.
/// </summary>
public sealed class Canvas : Component, IAffectsDrawOrder
{
    /// <summary>The camera of an outermost canvas; the main camera when none is set.</summary>
    public Camera? Camera { get; set => DrawOrder.Set(this, ref field, value); }

    public bool OverrideSorting { get; set => DrawOrder.Set(this, ref field, value); }

    public string SortingLayer { get; set => DrawOrder.Set(this, ref field, value); } = SortingLayers.Default;

    public int SortingOrder { get; set => DrawOrder.Set(this, ref field, value); }

    public Canvas RootCanvas => Transform.Parent?.GetComponentInParent<Canvas>()?.RootCanvas ?? this;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => RootCanvas.GetComponent<CanvasScaler>()?.ScaleFactor ?? 1;

    /// <summary>The camera that this canvas is seen through.</summary>
    public Camera? ViewCamera => RootCanvas.Camera ?? Camera.Main;

    /// <summary>Made once, as a popup's or a lifted object's canvas is enabled and disabled each time it shows.</summary>
    private Action Refit => field ??= FitToCamera;

    protected override void OnEnable()
    {
        Screen.Resized += Refit;
        FitToCamera();
    }

    // A camera that comes later in the scene was not running yet when this canvas was enabled.
    protected override void OnStart() => FitToCamera();

    protected override void OnDisable() => Screen.Resized -= Refit;

    internal void FitToCamera()
    {
        if (RootCanvas == this && ViewCamera is { } camera)
        {
            Transform.SizeDelta = Screen.Size / ScaleFactor;
            Transform.LocalScale = new Vector3(ScaleFactor / camera.PixelsPerUnit);
            if (!camera.Transform.IsChildOf(Transform))
            {
                Transform.Position = camera.Transform.Position with { Z = 0 };
            }
        }
    }

    internal void Enter(ref DrawContext context)
    {
        if (context.Canvas is null)
        {
            context.Camera = ViewCamera;
        }

        if (context.Canvas is null || OverrideSorting)
        {
            (context.Layer, context.Order, context.Clip) = (SortingLayers.IndexOf(SortingLayer), SortingOrder, null);
        }

        context.Canvas = this;
    }
}
