namespace Vexa;

/// <summary>The base of screens, and of popups that bring their own animation or have none.</summary>
public abstract class UIView : UIBase;
