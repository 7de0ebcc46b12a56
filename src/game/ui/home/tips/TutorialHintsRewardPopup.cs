namespace VtGame;

/// <summary>A tip about the gift of hints.</summary>
public sealed class TutorialHintsRewardPopup : HomeTip;
