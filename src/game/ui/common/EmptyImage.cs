namespace KrGame;

/// <summary>The framework's invisible tap catcher, under the game's own name.</summary>
public sealed class EmptyImage : Vexa.EmptyImage;
