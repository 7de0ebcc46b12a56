using System.Drawing;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>The native window, as the display that the engine draws on.</summary>
internal sealed unsafe partial class GameWindow : IDisplay, IDisposable
{
    public const string Title = "Lantern Vale";

    public static readonly Size SmallestSize = new(180, 320);

    /// <summary>The height that the game's screens are laid out for, and the art is drawn for.</summary>
    private const int DesignHeight = 2340;

    private const float DesignAspect = 1080f / DesignHeight;
    private const float ShareOfDisplayHeight = 0.9f;
    private const int HeightWithoutDisplayBounds = 900;

    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly SKColor BarColor = new(0x1B, 0x17, 0x26);

    private readonly IWindowSurface _output;
    private SKSurface? _surface;
    private bool _isShown, _isShowTried;

    /// <param name="size">In the desktop's units; null fits the window to the display.</param>
    /// <param name="iconFile">A PNG file, which may be missing.</param>
    /// <param name="rendering">How to draw.</param>
    /// <exception cref="StartupException">The system gives no window.</exception>
    public GameWindow(Size? size, string iconFile, Rendering rendering)
    {
        var (width, height) = size is { } given ? (given.Width, given.Height) : FitToDisplay();

        // Where a process of its own has found that OpenGL would be drawn on the processor, it is not loaded here.
        var driver = rendering == Rendering.Fastest ? OpenGlProbe.TakeDriver() : null;
        if (rendering != Rendering.Raster && (driver is null || !OpenGlSurface.IsSoftware(driver)))
        {
            OpenGlSurface.RequestFormat();
            Handle = SDL_CreateWindow(Title, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            var allowSoftware = rendering == Rendering.OpenGl;
            if (Handle is not null && OpenGlSurface.TryCreate(Handle, allowSoftware, out driver) is { } openGl)
            {
                _output = openGl;
                Drawing = $"OpenGL on {driver}, on {openGl.Showing}";
            }
        }

        if (_output is null)
        {
            SDL_DestroyWindow(Handle);

            // SDL would otherwise copy each frame through a renderer of its own, which on the processor doubles the
            // cost of showing it and holds another copy of the window's pixels.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            Handle = SDL_CreateWindow(Title, width, height, Flags);
            _output = Handle is not null
                ? new RasterSurface(Handle)
                : throw new StartupException($"The window could not be opened: {SDL_GetError()}");
            Drawing = driver is null ? "the processor, without OpenGL" : $"the processor, rather than OpenGL on {driver}";
        }

        SDL_SetWindowMinimumSize(Handle, SmallestSize.Width, SmallestSize.Height);
        FillBehindPicture();
        SetIcon(iconFile);
        Measure();
    }

    public SDL_Window* Handle { get; }

    public bool UsesOpenGl => _output is OpenGlSurface;

    /// <summary>What draws the picture, and why, for the log.</summary>
    public string Drawing { get; } = "";

    /// <summary>Whether the canvas that the next frame gets still holds the last picture.</summary>
    public bool KeepsPicture => _surface is not null && _output.KeepsPicture;

    public Letterbox Letterbox { get; private set; }

    /// <summary>Pixels to one of the units in which the system reports the pointer and the window's size.</summary>
    public float PixelDensity { get; private set; }

    public Vector2 Size => Letterbox.PictureSize;

    public Rect SafeArea { get; private set; }

    /// <summary>Takes in a change of the window's size, density or safe area.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        var letterbox = new Letterbox(new Size(Math.Max(width, 1), Math.Max(height, 1)));
        if (letterbox != Letterbox)
        {
            _surface?.Dispose();
            _surface = null;
        }

        Letterbox = letterbox;

        // Only at half the art's size or less does drawing it smaller take its smaller sizes.
        Texture.ShrinksAhead = !UsesOpenGl && 2 * Letterbox.PictureSize.Y <= DesignHeight;
        PixelDensity = SDL_GetWindowPixelDensity(Handle);
        SafeArea = MeasureSafeArea();
    }

    public SKCanvas BeginFrame()
    {
        var keptPicture = KeepsPicture;
        _surface ??= _output.Create(Letterbox.Window);
        var canvas = _surface.Canvas;
        canvas.RestoreToCount(1);
        if (Size.X < Letterbox.Window.Width && !keptPicture)
        {
            canvas.Clear(BarColor);
        }

        canvas.Save();
        canvas.Translate(Letterbox.BarWidth, 0);
        canvas.ClipRect(SKRect.Create(Size.X, Size.Y));
        return canvas;
    }

    public void Present(SKRectI? changed)
    {
        // The window stays hidden until its first picture is drawn, and is shown just before that picture is handed to
        // it. Shown earlier, it would stand empty for as long as the first frame takes to draw, which with OpenGL is
        // done only once what was asked of it is flushed.
        if (!_isShown)
        {
            // A show that fails is tried again at the next frame, without waiting on the drawing again.
            if (!_isShowTried)
            {
                _surface?.Flush(submit: true, synchronous: true);
                _isShowTried = true;
            }

            _isShown = SDL_ShowWindow(Handle);
        }

        _output.Present(changed is { } area
            ? SKRectI.Intersect(area, SKRectI.Create(Letterbox.Window.Width, Letterbox.Window.Height))
            : null);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _output.Dispose();
        SDL_DestroyWindow(Handle);
    }

    private static (int Width, int Height) FitToDisplay()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? (int)(usable.h * ShareOfDisplayHeight)
            : HeightWithoutDisplayBounds;
        return ((int)MathF.Round(height * DesignAspect), height);
    }

    private Rect MeasureSafeArea()
    {
        SDL_Rect safe;
        if (!SDL_GetWindowSafeArea(Handle, &safe))
        {
            return new Rect(Vector2.Zero, Size);
        }

        var bottomLeft = Letterbox.ToPicture(new Vector2(safe.x, safe.y + safe.h) * PixelDensity);
        var topRight = Letterbox.ToPicture(new Vector2(safe.x + safe.w, safe.y) * PixelDensity);
        return Rect.Between(Vector2.Max(bottomLeft, Vector2.Zero), Vector2.Min(topRight, Size));
    }

    /// <summary>
    /// Has X fill the window with the bars' colour wherever it has no picture yet: from the moment that it is shown to
    /// the moment that the first picture lands, and in what a resize uncovers. SDL gives X nothing to fill with, and
    /// the window then shows whatever the screen held there, or black.
    /// </summary>
    private void FillBehindPicture()
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
        {
            return;
        }

        var properties = SDL_GetWindowProperties(Handle);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var window = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display != 0 && window != 0)
        {
            // Opaque, for a window whose pixels have an alpha channel; a window without one takes no notice of it.
            var pixel = 0xFF000000u | ((uint)BarColor.Red << 16) | ((uint)BarColor.Green << 8) | BarColor.Blue;
            SetWindowBackground(display, (nuint)window, pixel);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XSetWindowBackground")]
    private static partial int SetWindowBackground(nint display, nuint window, nuint pixel);

    private void SetIcon(string file)
    {
        var icon = SDL_LoadPNG(file);
        if (icon is not null)
        {
            SDL_SetWindowIcon(Handle, icon);
            SDL_DestroySurface(icon);
        }
    }
}
