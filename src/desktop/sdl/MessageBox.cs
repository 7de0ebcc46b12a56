using SDL;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>The system's plain dialog with a message and an OK button. It needs no started SDL.</summary>
internal static unsafe class MessageBox
{
    /// <summary>Waits until the player has closed it; returns at once where there is no display.</summary>
    public static void ShowError(string title, string message) =>
        _ = SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
}
