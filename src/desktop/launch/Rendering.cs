namespace LanternVale.Desktop;

/// <summary>How the window's picture is drawn.</summary>
public enum Rendering
{
    /// <summary>OpenGL on a graphics card; the processor where OpenGL is itself drawn by the processor.</summary>
    Fastest,

    /// <summary>OpenGL wherever it can be had, even drawn by the processor.</summary>
    OpenGl,

    /// <summary>Skia on the processor, into the window's own pixels.</summary>
    Raster,
}
