namespace VtGame;

/// <summary>Asks the player to pan the picture. It only shows how; the level screen notices the pan.</summary>
public sealed class TutorialSlidePatchPopup : TutorialOverlay;
