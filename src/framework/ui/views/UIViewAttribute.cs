namespace Vexa;

/// <summary>Tells the view kit where a view's template is, which layer it is on and what closing it does.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UIViewAttribute(UILayer uiLayer, string path, bool hideWhenRemove) : Attribute
{
    public readonly UILayer uiLayer = uiLayer;

    /// <summary>The template's asset path, which is also the tag that it is loaded under.</summary>
    public readonly string path = path;

    /// <summary>Whether closing only deactivates the view instead of destroying it.</summary>
    public readonly bool hideWhenRemove = hideWhenRemove;
}
