using SkiaSharp;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>
/// Shows a part of an OpenGL window's back buffer by copying it to the front, rather than swapping the two. The back
/// buffer then keeps its pixels from one frame to the next, so a frame draws only what changed, and only that is
/// copied. Only GLX drivers that offer the copy allow this; on others the back buffer's pixels are lost at each swap.
/// </summary>
internal sealed unsafe class FrontCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;
    private readonly nint _display;
    private readonly nuint _drawable;

    private FrontCopy(delegate* unmanaged<nint, nuint, int, int, int, int, void> copy, nint display, nuint drawable)
    {
        _copy = copy;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>Null unless the context made current last is GLX's, and its driver can copy a part of a window.</summary>
    public static FrontCopy? TryCreate()
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
        {
            return null;
        }

        // Where SDL drives OpenGL through EGL, these answer nothing.
        var currentDisplay = (delegate* unmanaged<nint>)SDL_GL_GetProcAddress("glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<nuint>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        if (currentDisplay is null || currentDrawable is null || extensions is null || copy is null)
        {
            return null;
        }

        var display = currentDisplay();
        var drawable = currentDrawable();
        if (display == 0 || drawable == 0)
        {
            return null;
        }

        // The default screen's extensions; a window of this game opens on no other.
        var names = extensions(display, 0);
        var offered = names is not null && new string((sbyte*)names).Split(' ').Contains(Extension);
        return offered ? new FrontCopy(copy, display, drawable) : null;
    }

    /// <summary>Copies pixels of the back buffer to the window. The copy flushes what was drawn first.</summary>
    /// <param name="area">From the buffer's top left.</param>
    /// <param name="bufferHeight">In pixels.</param>
    public void Show(SKRectI area, int bufferHeight) =>
        _copy(_display, _drawable, area.Left, bufferHeight - area.Bottom, area.Width, area.Height);
}
