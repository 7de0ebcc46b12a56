namespace Vexa.Engine;

public enum ScreenMatch
{
    /// <summary>Follow the width, the height or a blend of both.</summary>
    WidthOrHeight,

    /// <summary>Keep the whole reference size in view.</summary>
    Expand,
}

/// <summary>Scales an outermost canvas, so that one layout serves every screen.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceSize { get; set => Set(ref field, value); } = new(1080, 2340);

    public ScreenMatch Mode { get; set => Set(ref field, value); }

    /// <summary>0 follows the screen's width and 1 its height.</summary>
    public float MatchWidthOrHeight { get; set => Set(ref field, value); }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = Screen.Size / ReferenceSize;
            return Mode == ScreenMatch.Expand
                ? Math.Min(ratio.X, ratio.Y)
                : MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight);
        }
    }

    private void Set<T>(ref T storage, T value)
    {
        if (SetDrawn(ref storage, value) && GetComponent<Canvas>() is { IsRunning: true } canvas)
        {
            canvas.FitToCamera();
        }
    }
}
