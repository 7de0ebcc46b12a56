/*
 * Translates SDL key codes and modifier bits for InputTranslator.Press, which drops a key that
 * comes out as Key.None and lets auto-repeat through only where Repeats agrees. It holds no state
 * beyond the shortcut modifier, chosen once from the platform.
 */
using SDL;

namespace LanternVale.Desktop;

/// <summary>SDL's keys in the engine's words.</summary>
internal static class KeyMap
{
    private static readonly SDL_Keymod ShortcutKey =
        OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

    /// <summary>
    /// A keyboard key needs an entry here to reach the engine as a key event; typed text arrives
    /// separately, through SDL's text events.
    /// </summary>
    public static Key KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_B => Key.B,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_D => Key.D,
        SDL_Keycode.SDLK_P => Key.P,
        SDL_Keycode.SDLK_R => Key.R,
        SDL_Keycode.SDLK_T => Key.T,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => Key.None,
    };

    /// <summary>Holding an editing key repeats it; holding Escape must not back out of every screen.</summary>
    public static bool Repeats(Key key) =>
        key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    /// <summary>
    /// Each SDL mask covers the left and the right key, so one shared bit is enough: off macOS,
    /// left Shift with right Ctrl gives Shift and Shortcut together.
    /// </summary>
    public static KeyModifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((held & ShortcutKey) != 0 ? KeyModifiers.Shortcut : KeyModifiers.None);
}
