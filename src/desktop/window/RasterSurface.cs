using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>Draws on the processor and copies each frame into the window, for machines without OpenGL.</summary>
internal sealed unsafe class RasterSurface : IWindowSurface
{
    private readonly SDL_Window* _window;

    // Our own pixels rather than the window's, which may have any format and are freed whenever it is resized.
    private SDL_Surface* _pixels;

    public RasterSurface(SDL_Window* window)
    {
        _window = window;

        // The first request may make SDL replace the native window, which had better happen before it is shown.
        SDL_GetWindowSurface(window);
    }

    public SKSurface Create(Size pixels)
    {
        SDL_DestroySurface(_pixels);
        _pixels = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        var layout = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        return SKSurface.Create(layout, _pixels->pixels, _pixels->pitch);
    }

    public void Present()
    {
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(_window), null);
        SDL_UpdateWindowSurface(_window);
    }

    public void Dispose() => SDL_DestroySurface(_pixels);
}
