/*
 * Turns an SVG file into an ordered list of parts: sheets of plain drawing, with the props and
 * surfaces that lie between them. The static Read loads the file and expands its macros before it
 * creates a reader, so the rest of the code meets no repeat, scatter or swatch. The instance Read
 * then walks the tree once, and sends placements to ReadProp or ReadSurface and the rest to Draw.
 * Names of props are resolved by FindLook, which looks among the setting's own symbols before it
 * turns to the stock.
 */
using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Reads a setting: an SVG drawing with surfaces among its top-level elements. See docs/content.md.</summary>
internal sealed class SettingReader
{
    /// <summary>
    /// Shared by all readers, which may run in parallel, and keyed by name alone, so a stock look
    /// must not depend on the setting or its palette.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Look> StockLooks = new();

    private readonly string _file;
    private readonly XElement _root;
    private readonly PropKinds _kinds;
    private readonly List<XElement> _definitions;
    /// <summary>
    /// Kept per reader, because a symbol's art depends on the file and on the palette that its
    /// colours were expanded for.
    /// </summary>
    private readonly Dictionary<string, Look> _ownLooks = [];

    private SettingReader(string file, XElement root, PropKinds kinds)
    {
        (_file, _root, _kinds) = (file, root, kinds);
        _definitions = [.. root.Elements(root.Name.Namespace + "defs")];
    }

    public static Setting Read(string file, Palette palette, PropKinds kinds)
    {
        try
        {
            var root = XElement.Load(file, LoadOptions.SetLineInfo);
            SettingMacros.Expand(root, file, palette);
            return new SettingReader(file, root, kinds).Read();
        }
        catch (XmlException problem)
        {
            throw new ContentException($"{file}({problem.LineNumber})", problem.Message);
        }
    }

    private static bool IsPlacement(SettingElement element) =>
        element.Kind is "prop" or "stand" or "lie" or "hang" or "float" or "fly";

    /// <summary>
    /// Parts keep the document's order, so that later ones can cover earlier ones. For example, a
    /// rect, a path, a stand and a circle become a sheet of two shapes, a surface and a sheet of
    /// one.
    /// </summary>
    private Setting Read()
    {
        List<SettingPart> parts = [];
        List<XElement> drawing = [];
        void EndSheet()
        {
            if (drawing.Count > 0)
            {
                parts.Add(new Sheet(Draw($"0 0 {Design.Width} {Design.Height}", drawing)));
                drawing.Clear();
            }
        }

        foreach (var element in _root.Descendants().Select(xml => new SettingElement(xml, _file)))
        {
            // The walk covers all descendants just to catch misplaced elements. A placement inside
            // a repeat fails here too, since the repeat has become a group by now.
            var isTopLevel = element.Xml.Parent == _root;
            if (!isTopLevel && (IsPlacement(element) || element.Kind is "glow" or "depicts"))
            {
                throw element.Mistake("must be a direct child of <svg>");
            }

            if (IsPlacement(element))
            {
                EndSheet();
                parts.Add(element.Kind == "prop" ? ReadProp(element) : ReadSurface(element));
            }
            else if (isTopLevel && element.Kind is not ("defs" or "props" or "glow" or "depicts"))
            {
                drawing.Add(element.Xml);
            }
        }

        // Drawing that follows the last placement has nothing else to close its sheet.
        EndSheet();
        var glows = All("glow").Select(glow => new Glow(glow.Point(), glow.Number("radius")));
        return new Setting(_file, parts, [.. glows], ReadDepicted());
    }

    /// <summary>The kinds that the drawing shows, from the words of its <c>&lt;depicts&gt;</c>.</summary>
    private HashSet<string> ReadDepicted()
    {
        var declarations = _root.Elements(_root.Name.Namespace + "depicts").ToList();
        if (declarations.Count == 0)
        {
            throw new ContentException(
                _file, "A setting names what its drawing shows in <depicts>, a direct child of <svg>, even if nothing.");
        }

        // A kind stands for itself, while the name of a stock prop or of a symbol is replaced by
        // its kind. The set merges words that lead to the same kind.
        return [.. declarations.Select(xml => new SettingElement(xml, _file)).SelectMany(element =>
            SettingElement.Split(element.Xml.Value).Select(word => _kinds.IsKind(word) ? word
                : _kinds.Stock.Contains(word) || Find("symbol", word) is not null ? _kinds.Of(word)
                : throw element.Mistake($"names '{word}', which is neither a prop nor a kind in {PropKinds.TableFile}")))];
    }

    /// <summary>
    /// Only a lone "yes" flips the prop, and only a lone "no" takes its shadow away.
    /// </summary>
    private FixedProp ReadProp(SettingElement prop) => new(
        FindLook(prop.Text("name"), prop),
        prop.Point(),
        prop.Range("size").First,
        prop.Number("tilt", 0),
        IsFlipped: prop.Words("flip") is ["yes"],
        HasShadow: prop.Words("shadow") is not ["no"]);

    private Surface ReadSurface(SettingElement surface)
    {
        var outline = surface.Outline();
        // Points exactly on the picture's edge are allowed.
        if (outline.Points.Any(point => point.X is < 0 or > Design.Width || point.Y is < 0 or > Design.Height))
        {
            throw surface.Mistake("reaches off the picture");
        }

        var choices = ReadChoices(surface.Words("props"), surface).ToList();
        // Each kind that IsPlacement accepts, apart from "prop", must also be a name in Pose, or
        // the parse throws. A missing count becomes null only for a line.
        return new Surface(
            Enum.Parse<Pose>(surface.Kind, ignoreCase: true),
            outline,
            surface.Range("size"),
            outline.IsArea || surface.Has("count") ? (int)surface.Number("count") : null,
            choices.Count > 0 ? choices : throw surface.Mistake("needs 'props'"),
            [.. ReadChoices(surface.Words("hides"), surface)]);
    }

    private IEnumerable<PropChoice> ReadChoices(string[] words, SettingElement user) => words.SelectMany(word =>
    {
        if (!word.StartsWith('@'))
        {
            return [ReadChoice(word, user)];
        }

        // Entries go straight to ReadChoice, so a list cannot include another list. Mistakes in
        // them are reported against the list, not the surface that uses it.
        var list = Find("props", word[1..]) ?? throw user.Mistake($"uses the unknown list {word}");
        return SettingElement.Split(list.Xml.Value).Select(entry => ReadChoice(entry, list));
    });

    private PropChoice ReadChoice(string word, SettingElement user)
    {
        // "mug*0.5" gives the prop "mug" at scale 0.5, and "mug" alone has scale 1.
        var parts = word.Split('*', 2);
        var scale = parts.Length == 2 ? user.ToNumber(parts[1]) : 1;

        // Props that take up no room would never fill a line.
        return scale > 0
            ? new PropChoice(FindLook(parts[0], user), scale)
            : throw user.Mistake($"needs a positive scale in '{word}'");
    }

    private Look FindLook(string name, SettingElement user)
    {
        if (Find("symbol", name) is not { } symbol)
        {
            return StockLooks.GetOrAdd(
                name, _ => new Look(name, _kinds.Stock.Get(name, user.Place), _kinds.Of(name)));
        }

        if (!_ownLooks.TryGetValue(name, out var look))
        {
            var art = Draw(symbol.Text("viewBox"), symbol.Xml.Elements());
            look = _ownLooks[name] = new Look(name, art, _kinds.Of(name));
        }

        // The look is cached before this check, so the check has to run on each use.
        return look.Shape == SKSize.Empty ? throw symbol.Mistake("draws nothing inside its viewBox") : look;
    }

    /// <summary>
    /// Looks only at direct children of the root and of its top-level defs; anything nested deeper
    /// is not found.
    /// </summary>
    private IEnumerable<SettingElement> All(string kind) => _root.Elements().Concat(_definitions.Elements())
        .Where(xml => xml.Name.LocalName == kind)
        .Select(xml => new SettingElement(xml, _file));

    /// <summary>
    /// The cast to a nullable type makes a failed search give null. With duplicate ids, the first
    /// one wins.
    /// </summary>
    private SettingElement? Find(string kind, string id) =>
        All(kind).Cast<SettingElement?>().FirstOrDefault(element => element?.Text("id") == id);

    private VectorArt Draw(string viewBox, IEnumerable<XElement> content)
    {
        var box = SettingElement.Split(viewBox);
        // Nodes that have a parent are cloned here, so the tree that Read is still walking stays
        // intact. The definitions go along so that references to them resolve.
        var svg = new XElement(_root.Name, _root.Attributes(), _definitions, content);
        svg.SetAttributeValue("viewBox", viewBox);
        // A viewBox of "0 0 400 300" gives width 400 and height 300, in place of the root's own. A
        // missing number removes the attribute.
        svg.SetAttributeValue("width", box.ElementAtOrDefault(2));
        svg.SetAttributeValue("height", box.ElementAtOrDefault(3));
        return VectorArt.Parse(svg.ToString(SaveOptions.DisableFormatting), _file);
    }
}
