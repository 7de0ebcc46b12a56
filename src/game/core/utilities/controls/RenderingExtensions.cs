namespace VtGame;

/// <summary>Colours as the web writes them.</summary>
public static class ColorExtension
{
    public static readonly Color White = Color.White;

    /// <summary>A hexadecimal colour after '#', or a colour's name; anything else is black.</summary>
    public static Color HtmlStringToColor(this string? htmlString)
    {
        if (Color.TryParse(htmlString, out var color))
        {
            return color;
        }

        var named = System.Drawing.Color.FromName(htmlString ?? "");
        return named is { IsKnownColor: true, IsSystemColor: false }
            ? Color.Hex(named.ToArgb()).WithAlpha(named.A / 255f)
            : Color.Black;
    }
}

/// <summary>Lights the meshes of the scene.</summary>
public static class LightmapExtension
{
    public static void SetAmbientLightHTMLStringColor(string htmlString) =>
        MeshRenderer.AmbientLight = htmlString.HtmlStringToColor();
}

/// <summary>Presets for materials.</summary>
public static class MaterialExtension
{
    private const float TransparentMode = 3;
    private const int SourceAlpha = 5;
    private const int OneMinusSourceAlpha = 10;
    private const int TransparentQueue = 3000;

    public static void SetStandardMaterialToTransparentMode(this Material self)
    {
        self.Set("_Mode", TransparentMode).Set("_SrcBlend", SourceAlpha).Set("_DstBlend", OneMinusSourceAlpha);
        self.Set("_ZWrite", 0);
        self.Keywords.ExceptWith(["_ALPHATEST_ON", "_ALPHAPREMULTIPLY_ON"]);
        self.Keywords.Add("_ALPHABLEND_ON");
        self.RenderQueue = TransparentQueue;
    }
}

/// <summary>Makes textures showable.</summary>
public static class TextureExtensions
{
    public static Sprite CreateSprite(this Texture self) => new(self);
}

/// <summary>Takes pictures with a camera.</summary>
public static class CameraExtension
{
    /// <inheritdoc cref="Picture.Capture"/>
    public static Texture CaptureCamera(this Camera self, Rect rect) => Picture.Capture(self, rect);
}
