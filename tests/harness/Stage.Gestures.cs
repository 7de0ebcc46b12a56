namespace LanternVale.Tests;

// Gestures are given in screen pixels and go through the host's input queue, as a player's do.
public sealed partial class Stage
{
    /// <summary>Where the middle of an object's rectangle is on the screen.</summary>
    public static Vector2 CentreOf(Transform target)
    {
        var camera = target.GetComponentInParent<Canvas>()?.ViewCamera ?? Camera.Main!;
        return camera.WorldToScreen(target.TransformPoint(target.Rect.Center));
    }

    public void Down(Vector2 point, long finger = 0) => Touch(InputKind.TouchDown, point, finger);

    public void MoveTo(Vector2 point, long finger = 0) => Touch(InputKind.TouchMove, point, finger);

    public void Up(Vector2 point, long finger = 0) => Touch(InputKind.TouchUp, point, finger);

    public void Tap(Vector2 point) => Hold(point, 0);

    /// <summary>Taps the screen where the object is. Whatever lies on top of it there gets the tap.</summary>
    public void Tap(Component target)
    {
        Assert.True(target.SceneObject.ActiveInHierarchy, $"'{target.Transform.Path}' is not shown.");
        Tap(CentreOf(target.Transform));
    }

    public void Tap(SceneObject target) => Tap(target.Transform);

    public void Hold(Vector2 point, double seconds)
    {
        Down(point);
        Pass(seconds);
        Up(point);
        Step();
    }

    /// <summary>Drags in a straight line. The finger rests before it lifts, unless the drag is a flick.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12, bool flick = false)
    {
        Down(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        }

        Step(flick ? 0 : 30);
        Up(to);
        Step();
    }

    /// <summary>Moves two fingers, side by side about a point, from one distance to another.</summary>
    public void Pinch(Vector2 centre, float fromDistance, float toDistance, int frames = 12)
    {
        Both(InputKind.TouchDown, fromDistance);
        for (var frame = 1; frame <= frames; frame++)
        {
            Both(InputKind.TouchMove, float.Lerp(fromDistance, toDistance, (float)frame / frames));
        }

        Both(InputKind.TouchUp, toDistance);
        Step();

        void Both(InputKind kind, float distance)
        {
            var reach = new Vector2(distance / 2, 0);
            Host.Input.Enqueue(new InputEvent(kind) { Position = centre - reach, Finger = 0 });
            Touch(kind, centre + reach, finger: 1);
        }
    }

    /// <summary>Turns the wheel and lets the movement that it starts run out.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        Send(new InputEvent(InputKind.Wheel) { Position = point, Notches = notches });
        Pass(0.6);
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Send(new InputEvent(InputKind.KeyDown) { Key = key, Modifiers = modifiers });
        Send(new InputEvent(InputKind.KeyUp) { Key = key, Modifiers = modifiers });
    }

    public void Type(string text) => Send(new InputEvent(InputKind.Text) { Text = text });

    private void Touch(InputKind kind, Vector2 point, long finger) =>
        Send(new InputEvent(kind) { Position = point, Finger = finger });

    private void Send(InputEvent input)
    {
        Host.Input.Enqueue(input);
        Step();
    }
}
