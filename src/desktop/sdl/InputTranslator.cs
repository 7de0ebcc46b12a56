/*
 * Sorts SDL events by type, turns their positions into picture coordinates and queues them in
 * order of arrival; Translate fills the queue and TryRead empties it. The left mouse button and
 * fingers share one path through Touch, which lets a contact through only from a press on the
 * picture until its release or cancellation. The contacts now down are remembered between calls,
 * so events must be translated in the order in which SDL reports them.
 */
using SDL;

namespace LanternVale.Desktop;

/// <summary>Turns SDL's mouse, touch and key events into the engine's, and holds them until they are read.</summary>
internal sealed class InputTranslator
{
    private readonly Queue<InputEvent> _events = new();
    /// <summary>
    /// Last reported picture position of each contact that began on the picture, the mouse under
    /// InputEvent.MouseFinger. A contact missing here has its moves and releases dropped.
    /// </summary>
    private readonly Dictionary<long, Vector2> _fingersDown = [];

    public bool TryRead(out InputEvent input) => _events.TryDequeue(out input);

    public void Translate(in SDL_Event e, Letterbox letterbox, float pixelDensity)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                Click(e.button, AtMouse(e.button.x, e.button.y), letterbox);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // Motion without the left button held goes no further, since Touch finds no mouse
                // contact to move.
                Touch(InputKind.TouchMove, InputEvent.MouseFinger, AtMouse(e.motion.x, e.motion.y), letterbox);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Wheel(e.wheel.y, AtMouse(e.wheel.mouse_x, e.wheel.mouse_y), letterbox);
                break;
            case var type when FingerKind(type) is { } fingerKind:
                // SDL gives finger positions as fractions of the window, so 0.5 across a window
                // 800 pixels wide is pixel 400; pixelDensity plays no part.
                var pixel = new Vector2(e.tfinger.x * letterbox.Window.Width, e.tfinger.y * letterbox.Window.Height);
                Touch(fingerKind, (long)e.tfinger.fingerID, letterbox.ToPicture(pixel), letterbox);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Press(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                _events.Enqueue(new InputEvent(InputKind.Text) { Text = e.text.GetText() });
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                CancelTouches();
                break;
        }

        // Mouse events come in window units, not pixels: at a density of 2, (100, 50) is pixel
        // (200, 100).
        Vector2 AtMouse(float x, float y) => letterbox.ToPicture(new Vector2(x, y) * pixelDensity);
    }

    private static InputKind? FingerKind(SDL_EventType type) => type switch
    {
        SDL_EventType.SDL_EVENT_FINGER_DOWN => InputKind.TouchDown,
        SDL_EventType.SDL_EVENT_FINGER_MOTION => InputKind.TouchMove,
        SDL_EventType.SDL_EVENT_FINGER_UP => InputKind.TouchUp,
        SDL_EventType.SDL_EVENT_FINGER_CANCELED => InputKind.TouchCancel,
        _ => null,
    };

    private void Click(in SDL_MouseButtonEvent click, Vector2 position, Letterbox letterbox)
    {
        if (click.Button == SDLButton.SDL_BUTTON_LEFT)
        {
            Touch(click.down ? InputKind.TouchDown : InputKind.TouchUp, InputEvent.MouseFinger, position, letterbox);
        }
        else if (click.Button == SDLButton.SDL_BUTTON_RIGHT)
        {
            _events.Enqueue(new InputEvent(click.down ? InputKind.KeyDown : InputKind.KeyUp) { Key = Key.RightMouse });
        }
    }

    // A touch must begin on the picture, but may be dragged off it.
    private void Touch(InputKind kind, long finger, Vector2 position, Letterbox letterbox)
    {
        // Remove both tests for the contact and ends it; a move is put back below with its new
        // position, while a release or cancellation stays removed.
        if (!(kind == InputKind.TouchDown ? letterbox.IsOnPicture(position) : _fingersDown.Remove(finger)))
        {
            return;
        }

        if (kind is InputKind.TouchDown or InputKind.TouchMove)
        {
            _fingersDown[finger] = position;
        }

        _events.Enqueue(new InputEvent(kind) { Finger = finger, Position = position });
    }

    // Once another window has the focus, the release may never be reported.
    private void CancelTouches()
    {
        foreach (var (finger, position) in _fingersDown)
        {
            _events.Enqueue(new InputEvent(InputKind.TouchCancel) { Finger = finger, Position = position });
        }

        // With the contacts forgotten, a release that does arrive later finds nothing to remove,
        // so no contact ends twice.
        _fingersDown.Clear();
    }

    private void Wheel(float notches, Vector2 position, Letterbox letterbox)
    {
        // A purely sideways scroll has zero notches.
        if (notches != 0 && letterbox.IsOnPicture(position))
        {
            _events.Enqueue(new InputEvent(InputKind.Wheel) { Notches = notches, Position = position });
        }
    }

    private void Press(in SDL_KeyboardEvent press)
    {
        var key = KeyMap.KeyOf(press.key);
        if (key != Key.None && (!press.repeat || KeyMap.Repeats(key)))
        {
            var kind = press.down ? InputKind.KeyDown : InputKind.KeyUp;
            _events.Enqueue(new InputEvent(kind) { Key = key, Modifiers = KeyMap.ModifiersOf(press.mod) });
        }
    }
}
