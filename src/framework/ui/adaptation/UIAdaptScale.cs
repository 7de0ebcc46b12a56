namespace Vexa;

public enum StretchType
{
    Width,
    Height,
}

/// <summary>Scales an element by how much wider or taller than the design the canvas has turned out.</summary>
public sealed class UIAdaptScale : Component
{
    public StretchType stretchType;
    public bool autoAdaptX = true;
    public bool autoAdaptY = true;

    /// <summary>Adapt on starting instead of on waking.</summary>
    public bool isStart;

    /// <summary>Applies the factor and returns it.</summary>
    public float Adapt()
    {
        if (GetBaseCanvas() is not { } canvas || canvas.GetComponent<CanvasScaler>()?.Mode != ScreenMatch.WidthOrHeight)
        {
            return 1;
        }

        var factor = stretchType == StretchType.Height
            ? canvas.Size.Y / ReferenceResolution.DesignHeight
            : canvas.Size.X / ReferenceResolution.DesignWidth;
        Transform.LocalScale = new Vector3(autoAdaptX ? factor : 1, autoAdaptY ? factor : 1, factor);
        return factor;
    }

    public Transform? GetBaseCanvas()
    {
        var ancestor = Transform.Parent;
        while (ancestor?.Parent is not null && !ancestor.Name.StartsWith(UIRoot.Name, StringComparison.Ordinal))
        {
            ancestor = ancestor.Parent;
        }

        return ancestor;
    }

    protected override void OnWake()
    {
        if (!isStart)
        {
            Adapt();
        }
    }

    protected override void OnStart()
    {
        if (isStart)
        {
            Adapt();
        }
    }
}
