using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Reads the attributes of one of our own elements in a setting, and blames its line for mistakes.</summary>
internal readonly record struct SettingElement(XElement Xml, string File)
{
    public string Kind => Xml.Name.LocalName;

    /// <summary>The file and line, in the form that compilers use.</summary>
    public string Place => $"{File}({((IXmlLineInfo)Xml).LineNumber})";

    public static string[] Split(string text) =>
        text.Split([' ', ',', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    public ContentException Mistake(string reason) => new(Place, $"<{Kind}> {reason}.");

    public bool Has(string name) => Xml.Attribute(name) is not null;

    public string Text(string name) => Xml.Attribute(name)?.Value ?? throw Mistake($"needs '{name}'");

    public string[] Words(string name) => Has(name) ? Split(Text(name)) : [];

    public float Number(string name) => ToNumber(Text(name));

    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public SKPoint Point() => new(Number("x"), Number("y"));

    /// <summary>One positive number, or two for the ends of a range.</summary>
    public (float First, float Last) Range(string name) => Split(Text(name)).Select(ToNumber).ToList() switch
    {
        [> 0 and var only] => (only, only),
        [> 0 and var first, > 0 and var last] => (first, last),
        _ => throw Mistake($"needs one or two positive numbers as '{name}'"),
    };

    /// <summary>The points of its "area" or "line".</summary>
    public Outline Outline()
    {
        var isArea = Has("area");
        var numbers = Split(Text(isArea ? "area" : "line")).Select(ToNumber).ToList();
        if (numbers.Count % 2 != 0 || numbers.Count < (isArea ? 6 : 4))
        {
            throw Mistake("needs x,y pairs: at least two for a line, three for an area");
        }

        return new Outline([.. numbers.Chunk(2).Select(pair => new SKPoint(pair[0], pair[1]))], isArea);
    }

    public float ToNumber(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw Mistake($"has '{text}' where a number belongs");
}
