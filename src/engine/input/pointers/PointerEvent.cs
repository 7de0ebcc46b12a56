namespace Vexa.Engine;

/// <summary>
/// One press, from down to up. Positions are screen pixels. A handler may keep it until the press ends, and not
/// after: the object is then lent to a later press.
/// </summary>
public sealed class PointerEvent
{
    public long Finger { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of what was pressed, for turning positions into local points.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when it went down, and again when it lifts.</summary>
    public SceneObject? Hit { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>For a wheel event, the notches; positive is away from the player.</summary>
    public float Notches { get; internal set; }

    /// <summary>The object that gets the drag events. A begin-drag handler may hand the drag to another.</summary>
    public SceneObject? DragTarget { get; set; }

    internal SceneObject? PressTarget { get; set; }

    internal SceneObject? ClickTarget { get; set; }

    /// <summary>Sets up a press that has just gone down, on a new or a spare event.</summary>
    internal void Begin(
        long finger,
        Vector2 position,
        Camera? camera,
        SceneObject? hit,
        SceneObject? pressTarget,
        SceneObject? clickTarget,
        SceneObject? dragTarget)
    {
        Finger = finger;
        Position = position;
        Delta = default;
        PressPosition = position;
        Camera = camera;
        Hit = hit;
        IsDragging = false;
        Notches = 0;
        PressTarget = pressTarget;
        ClickTarget = clickTarget;
        DragTarget = dragTarget;
    }

    /// <summary>Lets go of what the press was on, so that a spare press keeps no gone screen alive.</summary>
    internal void Clear() => Begin(0, default, null, null, null, null, null);
}
