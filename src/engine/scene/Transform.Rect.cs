namespace Vexa.Engine;

public sealed partial class Transform
{
    /// <summary>The lower left anchor, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => SetShape(ref field, value); } = new(0.5f);

    /// <summary>The upper right anchor. Where it differs from the other, the rectangle stretches.</summary>
    public Vector2 AnchorMax { get; set => SetShape(ref field, value); } = new(0.5f);

    /// <summary>The point of the rectangle, as a share of it, that is positioned, turned and scaled about.</summary>
    public Vector2 Pivot { get; set => SetShape(ref field, value); } = new(0.5f);

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get; set => SetShape(ref field, value); }

    /// <summary>The pivot's position measured from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => SetPlacement(ref field, value); }

    /// <summary>The rectangle in local coordinates, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner measured from its anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner measured from its anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The smallest upright world rectangle around this one.</summary>
    public Rect WorldRect => Rect.Transformed(PlaneToWorld);

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out var local) && Rect.Contains(local);

    internal void CopyPlacementFrom(Transform source)
    {
        (AnchorMin, AnchorMax, Pivot) = (source.AnchorMin, source.AnchorMax, source.Pivot);
        (SizeDelta, AnchoredPosition, _depth) = (source.SizeDelta, source.AnchoredPosition, source._depth);
        (LocalRotation, LocalScale) = (source.LocalRotation, source.LocalScale);
    }

    private void SetShape(ref Vector2 storage, Vector2 value)
    {
        if (!storage.Equals(value))
        {
            storage = value;
            RefreshRect();
        }
    }

    private void RefreshRect()
    {
        NoteMove();
        var previous = Rect;
        var size = AnchorSpan + SizeDelta;
        Rect = new Rect(-size * Pivot, size);
        if (Rect == previous)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshRect();
        }

        if (size != previous.Size && SceneObject.ActiveInHierarchy)
        {
            NoteResize();
        }
    }

    private void NoteResize()
    {
        LayoutPass.MarkDirty(this);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsRunning)
            {
                components[i].Run(Hook.Resize);
            }
        }
    }
}
