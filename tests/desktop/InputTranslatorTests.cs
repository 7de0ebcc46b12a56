/*
 * Feeds hand-made SDL events to an InputTranslator and compares the touches and keys that come
 * out. Button, Move, Finger and Press build the events, and Translate runs one test's events
 * through a single translator, so that a press or finger begun earlier is still known later. Mouse
 * positions go from window units to pixels, lose the left bar, and have y counted from the bottom.
 */
using System.Drawing;
using LanternVale.Desktop;
using SDL;
using static SDL.SDL_EventType;

namespace LanternVale.Tests.Desktop;

public sealed class InputTranslatorTests
{
    // A window of 500 × 400 units on a display of double density: a picture of 600 × 800 between bars of 200.
    private const float Density = 2;

    private static readonly Letterbox Wide = new(new Size(1000, 800));

    [Fact]
    public void The_left_button_is_a_finger_that_starts_on_the_picture_and_may_leave_it()
    {
        var events = Translate(
            Move(150, 100),
            Button(down: true, 50, 100),
            Button(down: false, 150, 100),
            Button(down: true, 150, 100, SDLButton.SDL_BUTTON_MIDDLE),
            Button(down: true, 150, 100),
            Move(50, 400),
            Button(down: false, 50, 400),
            Move(150, 100));

        // The press at (150, 100) is pixel (300, 200): less the bar of 200, and counted from the
        // bottom of 800, that is (100, 600). The press at x 50 falls in the bar, at -100, and
        // starts nothing, nor does the middle button; once a touch has begun, the same x is
        // reported as it is.
        Assert.Equal(
            [
                (InputKind.TouchDown, new Vector2(100, 600)),
                (InputKind.TouchMove, new Vector2(-100, 0)),
                (InputKind.TouchUp, new Vector2(-100, 0)),
            ],
            events.Select(input => (input.Kind, input.Position)));
    }

    [Fact]
    public void Real_fingers_pass_through_and_are_cancelled_when_the_focus_goes()
    {
        var events = Translate(
            Finger(SDL_EVENT_FINGER_DOWN, id: 1, 0.5f, 0.25f),
            Finger(SDL_EVENT_FINGER_DOWN, id: 2, 0.25f, 0.5f),
            Finger(SDL_EVENT_FINGER_UP, id: 1, 0.5f, 0.25f),
            new SDL_Event { type = (uint)SDL_EVENT_WINDOW_FOCUS_LOST },
            Finger(SDL_EVENT_FINGER_UP, id: 2, 0.25f, 0.5f));

        // Fingers come as fractions of the window: (0.5, 0.25) of 1000 × 800 is pixel (500, 200),
        // hence (300, 600). Finger 1 is up already when the focus goes, so finger 2 alone is
        // cancelled, and its later release adds nothing.
        Assert.Equal(
            [
                (InputKind.TouchDown, 1L, new Vector2(300, 600)),
                (InputKind.TouchDown, 2L, new Vector2(50, 400)),
                (InputKind.TouchUp, 1L, new Vector2(300, 600)),
                (InputKind.TouchCancel, 2L, new Vector2(50, 400)),
            ],
            events.Select(input => (input.Kind, input.Finger, input.Position)));
    }

    [Fact]
    public void A_held_editing_key_repeats_but_a_held_back_key_does_not()
    {
        var events = Translate(
            Press(SDL_Keycode.SDLK_ESCAPE, repeat: false),
            Press(SDL_Keycode.SDLK_ESCAPE, repeat: true),
            Press(SDL_Keycode.SDLK_BACKSPACE, repeat: false),
            Press(SDL_Keycode.SDLK_BACKSPACE, repeat: true));

        Assert.Equal([Key.Escape, Key.Backspace, Key.Backspace], events.Select(input => input.Key));
    }

    /// <summary>
    /// An iterator, so nothing is translated until the assertion enumerates the result; then every
    /// event goes in before the first input is read.
    /// </summary>
    private static IEnumerable<InputEvent> Translate(params SDL_Event[] events)
    {
        var translator = new InputTranslator();
        foreach (var e in events)
        {
            translator.Translate(e, Wide, Density);
        }

        while (translator.TryRead(out var input))
        {
            yield return input;
        }
    }

    private static SDL_Event Button(bool down, float x, float y, SDLButton button = SDLButton.SDL_BUTTON_LEFT)
    {
        var type = down ? SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EVENT_MOUSE_BUTTON_UP;
        // SDL_Event is a union whose members all begin with the type, so setting it in the member
        // sets it for the whole event.
        return new() { button = new() { type = type, button = (byte)button, down = down, x = x, y = y } };
    }

    private static SDL_Event Move(float x, float y) =>
        new() { motion = new() { type = SDL_EVENT_MOUSE_MOTION, x = x, y = y } };

    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y) =>
        new() { tfinger = new() { type = type, fingerID = (SDL_FingerID)id, x = x, y = y } };

    private static SDL_Event Press(SDL_Keycode key, bool repeat) =>
        new() { key = new() { type = SDL_EVENT_KEY_DOWN, key = key, down = true, repeat = repeat } };
}
