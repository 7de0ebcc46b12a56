/*
 * Answers the engine's requests to the desktop through SDL, .NET's network information and the
 * terminal. The locale is read once, at construction, while the vibration device is opened at the
 * first Vibrate and then kept.
 */
using System.Net.NetworkInformation;
using SDL;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>The desktop's facts and services.</summary>
internal sealed unsafe class SdlDevice(GameWindow window, bool echoesWholeLog) : IDevice
{
    /// <summary>
    /// Held as a number because a pointer cannot be a type argument. Zero means no usable device
    /// and is remembered, so the search is not repeated.
    /// </summary>
    private readonly Lazy<nint> _haptic = new(() => (nint)OpenHaptic());

    public string Locale { get; } = ReadLocale();

    public bool IsNetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    public bool EchoesWholeLog => echoesWholeLog;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void KeepScreenAwake(bool awake) => _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();

    public void AcceptTextInput(bool accept) =>
        _ = accept ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);

    public bool OpenUrl(string url)
    {
        if (SDL_OpenURL(url))
        {
            return true;
        }

        // Logs only what stands before the first colon, such as https, and not the rest of the
        // address.
        Log.Warning($"The system could not open a {url.Split(':')[0]} address: {SDL_GetError()}");
        return false;
    }

    public void Vibrate(float strength, TimeSpan duration)
    {
        if (_haptic.Value != 0)
        {
            SDL_PlayHapticRumble((SDL_Haptic*)_haptic.Value, strength, (uint)duration.TotalMilliseconds);
        }
    }

    public void WriteToTerminal(string line) => Console.Error.WriteLine(line);

    private static string ReadLocale()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        // A missing country leaves a dash to trim: "de" alone gives "de-", then "de", while "en"
        // with "US" gives "en-US".
        var tag = count > 0
            ? $"{PtrToStringUTF8(locales[0]->language)}-{PtrToStringUTF8(locales[0]->country)}".TrimEnd('-')
            : "en";
        // The tag holds copies of the strings, so the list can go.
        SDL_free(locales);
        return tag;
    }

    private static SDL_Haptic* OpenHaptic()
    {
        using var devices = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_HAPTIC) ? SDL_GetHaptics() : null;
        var haptic = devices is { Count: > 0 } ? SDL_OpenHaptic(devices[0]) : null;
        return haptic is not null && SDL_InitHapticRumble(haptic) ? haptic : null;
    }
}
