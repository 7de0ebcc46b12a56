using System.Runtime.InteropServices;

namespace LanternVale.Desktop;

/// <summary>
/// Keeps the X server's word that a window has gone from ending the game. A program that asks for the text on the
/// clipboard may close its window before the game's answer reaches it, and X ends the answering program by default.
/// </summary>
internal static unsafe class X11Errors
{
    private const string Library = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte ChangeProperty = 18;
    private const byte SendEvent = 25;

    private static delegate* unmanaged<nint, XErrorEvent*, int> _previous;

    /// <summary>Call once SDL has its display, as it sets a handler of its own then, to which this one defers.</summary>
    public static void ForgiveVanishedWindows()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setHandler))
        {
            return;
        }

        var set = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>,
            delegate* unmanaged<nint, XErrorEvent*, int>>)setHandler;
        _previous = set(&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        var isAnswerToGoneWindow =
            error->ErrorCode == BadWindow && error->RequestCode is ChangeProperty or SendEvent;
        return isAnswerToGoneWindow || _previous is null ? 0 : _previous(display, error);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct XErrorEvent
    {
        public readonly int Type;
        public readonly nint Display;
        public readonly nuint ResourceId;
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }
}
