namespace Vexa.Engine;

/// <summary>What a text does when its rectangle is too small for it.</summary>
public enum TextOverflow
{
    /// <summary>It becomes as much smaller as it takes, so that no translation is ever cut off.</summary>
    Shrink,

    /// <summary>It keeps its size and ends in "…".</summary>
    Ellipsis,

    /// <summary>It keeps its size and reaches out of the rectangle.</summary>
    Spill,
}
