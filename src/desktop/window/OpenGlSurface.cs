using System.Diagnostics;
using System.Drawing;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>
/// Draws with OpenGL so that a frame redraws only what changed. Where the driver can show a part of the back buffer
/// without a swap, the game draws on the back buffer itself and only the changed part is shown. Elsewhere the back
/// buffer's pixels are lost at each swap, so the game draws on a texture of its own that keeps the last picture, and
/// the whole of it is copied to the back buffer before each swap.
/// </summary>
internal sealed unsafe partial class OpenGlSurface : IWindowSurface
{
    private const int StencilBits = 8;
    private const int ColorBits = 8;
    private const uint RendererName = 0x1F01;
    private const string SoftwareThreadsVariable = "LP_NUM_THREADS";
    private const string SoftwareThreads = "2";

    /// <summary>Mesa's drivers that draw on the processor, where Skia's own raster is faster.</summary>
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swrast"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private readonly TextureSweeper _sweeper;
    private readonly FrontCopy? _frontCopy;
    private readonly SKPaint _replace = new() { BlendMode = SKBlendMode.Src };
    private SKSurface? _kept;
    private SKSurface? _backBuffer;
    private Size _pixels;

    private OpenGlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
        _sweeper = new TextureSweeper(skia);
        _frontCopy = FrontCopy.TryCreate();
    }

    /// <summary>How a frame reaches the window, for the log.</summary>
    public string Showing => _frontCopy is null
        ? "a texture copied whole to the window"
        : "the window's back buffer, of which the changed part is shown";

    /// <summary>Must come before the window is created, as that is when its pixel format is chosen.</summary>
    public static void RequestFormat()
    {
        UseFewSoftwareThreads();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, ColorBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, ColorBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, ColorBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
    }

    /// <summary>Null when the driver cannot give what Skia needs, or draws on the processor and that is not wanted.</summary>
    /// <param name="window">A window made for OpenGL.</param>
    /// <param name="allowSoftware">Whether a driver that draws on the processor will do.</param>
    /// <param name="driver">What the driver calls itself; null without a context.</param>
    public static OpenGlSurface? TryCreate(SDL_Window* window, bool allowSoftware, out string? driver)
    {
        driver = null;
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        driver = DriverName();
        if (!allowSoftware && IsSoftware(driver))
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        using var functions = GRGlInterface.CreateOpenGl(FindFunction);
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new OpenGlSurface(window, context, skia);
    }

    /// <summary>Whether the driver that calls itself so draws on the processor.</summary>
    public static bool IsSoftware(string driver) =>
        SoftwareDrivers.Any(software => driver.Contains(software, StringComparison.OrdinalIgnoreCase));

    /// <summary>What the driver of a window made for OpenGL calls itself; null without a context.</summary>
    public static string? DriverName(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        var name = DriverName();
        SDL_GL_DestroyContext(context);
        return name;
    }

    public SKSurface Create(Size pixels)
    {
        // The driver learns of a new size of the window at a swap, and would copy from a back buffer of the old.
        if (_frontCopy is not null && _pixels != pixels && !_pixels.IsEmpty)
        {
            SDL_GL_SwapWindow(_window);
        }

        _pixels = pixels;
        var backBuffer = new GRGlFramebufferInfo(fboId: 0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, StencilBits, backBuffer);
        var windowSurface = SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        if (_frontCopy is not null)
        {
            return windowSurface;
        }

        _backBuffer?.Dispose();
        _backBuffer = windowSurface;

        // The window's own surface goes with the one that the caller disposes.
        var layout = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return _kept = SKSurface.Create(_skia, budgeted: false, layout);
    }

    /// <summary>The texture is drawn on only by the game.</summary>
    public bool KeepsPicture => true;

    public void Present(SKRectI? changed)
    {
        if (changed is { IsEmpty: true })
        {
            return;
        }

        long flushedAt;
        if (_frontCopy is not null)
        {
            flushedAt = Stopwatch.GetTimestamp();
            _skia.Flush();
            _frontCopy.Show(changed ?? SKRectI.Create(_pixels.Width, _pixels.Height), _pixels.Height);
        }
        else if (_kept is not null && _backBuffer is not null)
        {
            // Drawing the surface rather than a snapshot of it leaves no image for the next frame to copy the texture
            // away from, and none to be collected.
            _kept.Draw(_backBuffer.Canvas, 0, 0, _replace);
            flushedAt = Stopwatch.GetTimestamp();
            _skia.Flush();
            SDL_GL_SwapWindow(_window);
        }
        else
        {
            return;
        }

        _sweeper.SweepAfterFrame(flushedAt);
    }

    public void Dispose()
    {
        _sweeper.Dispose();
        _backBuffer?.Dispose();
        _replace.Dispose();

        // Images may outlive the window, and must not call into a context that is gone.
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    /// <summary>
    /// Has Mesa's rasteriser on the processor draw with two threads rather than one for each core, unless the player
    /// asked for some other number. Most frames of this game change a small part of the window, and each of the
    /// rasteriser's threads wakes for every frame and waits for the rest, however little there is to draw: with a
    /// thread for each core, a still home screen with one shining card took half as much again of a core. The driver
    /// reads the number when it is first asked for a pixel format, and from the process's own environment, which the
    /// runtime's copy of it does not reach.
    /// </summary>
    private static void UseFewSoftwareThreads()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(SoftwareThreadsVariable) is null)
        {
            SetVariable(SoftwareThreadsVariable, SoftwareThreads, overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    private static string DriverName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : getString(RendererName);
        return name is null ? "unknown" : new string((sbyte*)name);
    }

    // GLX answers for any name at all, and Skia would go on to call EGL functions that do not exist.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
