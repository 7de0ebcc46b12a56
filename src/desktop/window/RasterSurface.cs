using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>Draws on the processor, for machines without OpenGL or whose OpenGL is itself drawn on the processor.</summary>
internal sealed unsafe class RasterSurface : IWindowSurface
{
    private readonly SDL_Window* _window;

    /// <summary>Pixels of our own, for a window whose pixels Skia cannot draw on; null when it draws on the window's.</summary>
    private SDL_Surface* _pixels;

    public RasterSurface(SDL_Window* window)
    {
        _window = window;

        // The first request may make SDL replace the native window, which had better happen before it is shown.
        SDL_GetWindowSurface(window);
    }

    /// <summary>The window's pixels are ours until it is resized, and SDL only ever copies them to the screen.</summary>
    public bool KeepsPicture => true;

    public SKSurface Create(Size pixels)
    {
        SDL_DestroySurface(_pixels);
        _pixels = null;

        // SDL makes new pixels for the window whenever its size changes, and so only when this is called again.
        var target = SDL_GetWindowSurface(_window);
        if (target is null || target->w != pixels.Width || target->h != pixels.Height || !IsBgra(target->format))
        {
            target = _pixels = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        }

        var layout = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        return SKSurface.Create(layout, target->pixels, target->pitch);
    }

    public void Present(SKRectI? changed)
    {
        if (changed is { IsEmpty: true })
        {
            return;
        }

        var area = changed is { } rect ? new SDL_Rect { x = rect.Left, y = rect.Top, w = rect.Width, h = rect.Height } : default;
        var part = changed is null ? null : &area;
        if (_pixels is not null)
        {
            SDL_BlitSurface(_pixels, part, SDL_GetWindowSurface(_window), part);
        }

        if (part is null)
        {
            SDL_UpdateWindowSurface(_window);
        }
        else
        {
            SDL_UpdateWindowSurfaceRects(_window, part, 1);
        }
    }

    public void Dispose() => SDL_DestroySurface(_pixels);

    private static bool IsBgra(SDL_PixelFormat format) =>
        format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
}
