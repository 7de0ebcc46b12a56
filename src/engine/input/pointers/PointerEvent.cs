namespace Vexa.Engine;

/// <summary>One press, from down to up. Positions are screen pixels.</summary>
public sealed class PointerEvent
{
    public long Finger { get; internal init; }

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal init; }

    /// <summary>The camera of what was pressed, for turning positions into local points.</summary>
    public Camera? Camera { get; internal init; }

    /// <summary>The topmost raycast target under the pointer when it went down, and again when it lifts.</summary>
    public SceneObject? Hit { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>For a wheel event, the notches; positive is away from the player.</summary>
    public float Notches { get; internal init; }

    /// <summary>The object that gets the drag events. A begin-drag handler may hand the drag to another.</summary>
    public SceneObject? DragTarget { get; set; }

    internal SceneObject? PressTarget { get; set; }

    internal SceneObject? ClickTarget { get; set; }
}
