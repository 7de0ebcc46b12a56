namespace VtGame;

/// <summary>Switches a component on and off, for chaining.</summary>
public static class BehaviourExtension
{
    public static T Enable<T>(this T self) where T : Component => self.ApplySelfTo(_ => self.Enabled = true);

    public static T Disable<T>(this T self) where T : Component => self.ApplySelfTo(_ => self.Enabled = false);
}

/// <summary>Lets a control act or stops it from acting, for chaining.</summary>
public static class SelectableExtension
{
    public static T EnableInteract<T>(this T self) where T : Button => self.ApplySelfTo(_ => self.Interactable = true);

    public static T DisableInteract<T>(this T self) where T : Button =>
        self.ApplySelfTo(_ => self.Interactable = false);
}

/// <summary>Fills an image, for chaining.</summary>
public static class ImageExtension
{
    public static Image FillAmount(this Image self, float fillamount) =>
        self.ApplySelfTo(_ => self.FillAmount = fillamount);
}

/// <summary>Listens to a toggle.</summary>
public static class ToggleExtension
{
    public static void RegOnValueChangedEvent(this Toggle self, Action<bool> callback) =>
        self.ApplySelfTo(_ => self.ValueChanged += callback);
}
