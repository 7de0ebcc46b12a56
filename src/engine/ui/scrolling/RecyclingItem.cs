namespace Vexa.Engine;

/// <summary>Marks an object that a <see cref="RecyclingView"/> made, and says which item it shows now.</summary>
public sealed class RecyclingItem : Component
{
    public int Index { get; internal set; }

    public string TemplateName { get; internal set; } = "";

    /// <summary>In a list, how far from the content's start the item begins.</summary>
    internal float Start { get; set; }
}
