using SDL;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>SDL, connected to the display for as long as this object lives.</summary>
internal sealed class SdlLibrary : IDisposable
{
    private const string AppId = "LanternVale";

    /// <exception cref="StartupException">There is no display.</exception>
    public SdlLibrary()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, GameWindow.Title);

        // Without it the desktop files the window under the name of the runtime that starts it.
        SDL_SetHint(SDL_HINT_APP_ID, AppId);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // The mouse and the touch screen are told apart here, so neither may pose as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");

        if (OperatingSystem.IsLinux())
        {
            ChooseLinuxDrivers();
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new StartupException($"There is no display to open a window on: {SDL_GetError()}.");
        }

        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            X11Errors.ForgiveVanishedWindows();
        }
    }

    public void Dispose() => SDL_Quit();

    // These are only defaults: SDL lets its environment variables win over them.
    private static void ChooseLinuxDrivers()
    {
        // Left to itself, SDL falls back on a driver that shows nothing, and the game would run unseen.
        var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");

        // Asked for a sound card that is not there, ALSA fills the terminal with complaints.
        if (!Directory.Exists("/dev/snd"))
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pulseaudio");
        }
    }
}
