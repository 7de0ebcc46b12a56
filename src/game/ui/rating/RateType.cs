namespace VtGame;

/// <summary>How the player is asked for a rating.</summary>
public enum RateType
{
    None,

    /// <summary>The game's own dialog.</summary>
    Normal,

    /// <summary>The store's in-app review.</summary>
    IAR,
}
