namespace Vexa.Engine;

/// <summary>What the player is doing in this frame. Positions are pixels from the screen's bottom left.</summary>
public static class Input
{
    private static readonly List<Touch> Fingers = [];
    private static readonly List<InputEvent> KeyEvents = [];
    private static readonly HashSet<Key> HeldKeys = [];
    private static readonly HashSet<Key> PressedKeys = [];
    private static readonly WheelPinch Pinch = new();
    private static InputEvent? _postponed;

    /// <summary>
    /// While set, the application sees no touches, keys or wheel here. Pointer events still reach whatever is drawn
    /// on top, so a full-screen overlay can take all input for itself.
    /// </summary>
    public static bool IsCaptured { get; set; }

    /// <summary>The fingers on the screen. The left mouse button is one; a turning wheel is two.</summary>
    public static int TouchCount => IsCaptured ? 0 : Pinch.IsActive ? 2 : Fingers.Count;

    /// <summary>Whether the two touches are the wheel's. They glide by themselves and need no smoothing.</summary>
    public static bool IsWheelPinch => Pinch.IsActive;

    /// <summary>Where the last touch or wheel event happened.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The wheel's notches in this frame that no list took; positive is away from the player.</summary>
    public static float WheelDelta { get; private set; }

    /// <summary>This frame's key and text events in order, repeats included, for text fields.</summary>
    public static IReadOnlyList<InputEvent> Typing => KeyEvents;

    /// <summary>Whether the left mouse button, or the first finger, went down in this frame.</summary>
    public static bool WasPointerPressed => !IsCaptured && Fingers is [{ Phase: TouchPhase.Began }, ..];

    public static bool IsPointerHeld => !IsCaptured && Fingers is [{ IsOver: false }, ..];

    /// <summary>Whether an event is held back for a frame of its own, such as the release of a quick click.</summary>
    internal static bool HasPostponed => _postponed is not null;

    /// <summary>Set while a text field has the keyboard. The keys are then its alone, the back key too.</summary>
    internal static bool IsTyping { get; set; }

    public static Touch GetTouch(int index) => Pinch.IsActive ? Pinch.GetTouch(index) : Fingers[index];

    /// <summary>Whether a key went down in this frame. Holding it down does not count again.</summary>
    public static bool WasPressed(Key key) => !IsCaptured && PressedKeys.Contains(key);

    /// <summary>As <see cref="WasPressed"/>, also while input is captured: for the overlay that captured it.</summary>
    public static bool WasPressedThroughCapture(Key key) => PressedKeys.Contains(key);

    public static bool IsHeld(Key key) => !IsCaptured && HeldKeys.Contains(key);

    internal static void Read(IHost host)
    {
        ForgetLastFrame();
        while (TryTakeNext(host, out var input))
        {
            Apply(input);
        }

        Pinch.Update(interrupted: Fingers.Count > 0 || IsCaptured);
        foreach (var touch in Fingers)
        {
            Pointers.Process(touch);
        }
    }

    private static void ForgetLastFrame()
    {
        Fingers.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < Fingers.Count; i++)
        {
            Fingers[i] = Fingers[i] with { Phase = TouchPhase.Held };
        }

        KeyEvents.Clear();
        PressedKeys.Clear();
        WheelDelta = 0;
    }

    // A touch begins and ends in frames of its own, however quick the click, so that every reader sees both.
    private static bool TryTakeNext(IHost host, out InputEvent input)
    {
        if (_postponed is { } postponed)
        {
            (input, _postponed) = (postponed, null);
        }
        else if (!host.TryReadInput(out input))
        {
            return false;
        }

        var index = input.Kind <= InputKind.TouchCancel ? IndexOf(input.Finger) : -1;
        if (index >= 0 && Fingers[index].Phase != TouchPhase.Held)
        {
            _postponed = input;
        }

        return _postponed is null;
    }

    private static void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.Wheel:
                TurnWheel(input);
                break;
            case InputKind.KeyUp:
                HeldKeys.Remove(input.Key);
                break;
            case InputKind.KeyDown or InputKind.Text:
                KeyEvents.Add(input);
                if (input.Kind == InputKind.KeyDown && HeldKeys.Add(input.Key) && !IsTyping)
                {
                    PressedKeys.Add(input.Key);
                }

                break;
            default:
                MoveFinger(input);
                break;
        }
    }

    private static void TurnWheel(InputEvent input)
    {
        PointerPosition = input.Position;
        if (!IsCaptured && !Pointers.TryScroll(input.Position, input.Notches))
        {
            WheelDelta += input.Notches;
            Pinch.Turn(input.Position, input.Notches);
        }
    }

    private static void MoveFinger(InputEvent input)
    {
        PointerPosition = input.Position;
        var index = IndexOf(input.Finger);
        if (index >= 0)
        {
            Fingers[index] = new Touch(input.Finger, input.Position, input.Kind switch
            {
                InputKind.TouchUp => TouchPhase.Ended,
                InputKind.TouchCancel => TouchPhase.Cancelled,
                _ => TouchPhase.Held,
            });
        }
        else if (input.Kind == InputKind.TouchDown)
        {
            Fingers.Add(new Touch(input.Finger, input.Position, TouchPhase.Began));
        }
    }

    private static int IndexOf(long finger)
    {
        var index = Fingers.Count - 1;
        while (index >= 0 && Fingers[index].Finger != finger)
        {
            index--;
        }

        return index;
    }
}
