namespace Vexa.Engine;

/// <summary>Fades a subtree, or stops it from taking input.</summary>
public sealed class CanvasGroup : Component, IAffectsDrawOrder
{
    public float Alpha { get; set => SetDrawn(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>When false, the controls in the subtree still take pointers but do not act.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal CanvasGroup? Outer { get; set; }

    internal float TotalAlpha => Alpha * (Outer?.TotalAlpha ?? 1);

    internal bool TakesPointers => BlocksRaycasts && Outer?.TakesPointers != false;

    /// <summary>Whether no group on or above an object has switched its controls off.</summary>
    public static bool AllowsInteraction(Transform? transform) => transform is null
        || (transform.SceneObject.GetRunning<CanvasGroup>()?.Interactable != false
            && AllowsInteraction(transform.Parent));
}
