using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>
/// A hand-drawn SVG that can be taken apart before it is rendered, and that can show any prop by name:
/// <c>&lt;use href="noto:teapot" x="10" y="10" width="64" height="64"/&gt;</c>.
/// </summary>
internal sealed class Illustration
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private const string PropPrefix = "noto:";
    private const string SlotId = "slot";

    // Twice the size keeps a prop crisp when it is turned or lies between pixels.
    private const int PropOversampling = 2;

    private Illustration(string file, XElement root) => (File, Root) = (file, root);

    public string File { get; }

    public XElement Root { get; }

    public static Illustration Load(string file, IconSet props)
    {
        try
        {
            var illustration = new Illustration(file, XElement.Parse(System.IO.File.ReadAllText(file)));
            illustration.EmbedProps(props);
            return illustration;
        }
        catch (Exception problem) when (problem is XmlException or FormatException or IOException)
        {
            throw new ContentException(file, problem.Message);
        }
    }

    /// <summary>A drawing of the same size and definitions that shows only the given elements.</summary>
    public Illustration Showing(IEnumerable<XElement> elements) =>
        new(File, new XElement(Root.Name, Root.Attributes(), Root.Elements(Svg + "defs").Union(elements)));

    /// <summary>A copy with another drawing inside its element "slot", sharing its definitions.</summary>
    public Illustration Around(Illustration inner)
    {
        var root = new XElement(Root);
        var slot = root.Descendants().FirstOrDefault(element => (string?)element.Attribute("id") == SlotId)
            ?? throw new ContentException(File, $"No element has the id '{SlotId}'.");
        slot.Add(inner.Root.Elements());
        return new Illustration(File, root);
    }

    /// <summary>Renders at the size that the drawing states.</summary>
    public SKBitmap Render()
    {
        var art = VectorArt.Parse(Root.ToString(SaveOptions.DisableFormatting), File);
        var size = art.Size.ToSizeI();
        return art.Render(size.Width, size.Height);
    }

    public void SavePng(string target)
    {
        using var bitmap = Render();
        bitmap.SavePng(target);
    }

    private void EmbedProps(IconSet props)
    {
        foreach (var use in Root.Descendants(Svg + "use"))
        {
            var reference = (string?)use.Attribute("href") ?? "";
            if (!reference.StartsWith(PropPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            var width = (int?)use.Attribute("width") ?? throw new ContentException(File, $"{reference} has no width.");
            var side = width * PropOversampling;
            using var bitmap = props.Get(reference[PropPrefix.Length..], File).Render(side, side);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
            use.Name = Svg + "image";
            use.SetAttributeValue("href", "data:image/png;base64," + Convert.ToBase64String(png.AsSpan()));
        }
    }
}
