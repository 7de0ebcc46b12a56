/*
 * Rewrites a setting's XML tree in place for one palette. Expand first removes the elements that
 * the palette leaves out, then replaces swatch names with colours, and last turns repeats and
 * scatters into groups of copies. In this order, a removed element neither defines nor looks up a
 * colour, and does not count towards the index that seeds a scatter. Steps and Spots only supply
 * transforms, and Multiply does the copying for both.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace LanternVale.ContentBuilder;

/// <summary>Turns a setting's shorthands (when, swatch, repeat, scatter) into plain SVG for one palette.</summary>
internal static partial class SettingMacros
{
    private static readonly int PaletteCount = Enum.GetValues<Palette>().Length;

    public static void Expand(XElement root, string file, Palette palette)
    {
        // Walks the tree anew on each call, so that each step sees what the one before it left.
        List<SettingElement> All() => [.. root.Descendants().Select(xml => new SettingElement(xml, file))];

        All().Where(element => !Appears(element, palette)).Select(element => element.Xml).Remove();
        ApplySwatches(All(), palette);

        // From the inside out, so that a row can itself be repeated.
        foreach (var (index, element) in All().Index().Reverse())
        {
            if (element.Kind == "repeat")
            {
                Multiply(element, Steps(element));
            }
            else if (element.Kind == "scatter")
            {
                // The index is the seed, so the same drawing scatters alike in each run, but an
                // element added ahead of this one reshuffles it.
                Multiply(element, Spots(element, new Random(index)));
            }
        }
    }

    private static bool Appears(SettingElement element, Palette palette)
    {
        var times = element.Words("when").Select(word => Enum.TryParse<Palette>(word, ignoreCase: true, out var time)
            ? time
            : throw element.Mistake($"names the unknown palette '{word}'"));
        // ToList parses all the words, so an unknown palette is reported even after one that
        // matches.
        return !element.Has("when") || times.ToList().Contains(palette);
    }

    private static void ApplySwatches(List<SettingElement> elements, Palette palette)
    {
        var colours = new Dictionary<string, string>();
        foreach (var swatch in elements.Where(element => element.Kind == "swatch"))
        {
            var choices = swatch.Words("colours");
            if (choices.Length != 1 && choices.Length != PaletteCount)
            {
                throw swatch.Mistake("needs one colour, or one for each palette");
            }

            // A single colour serves each palette, as any number % 1 is 0; in a full list, palette
            // 2 picks the third.
            colours[swatch.Text("id")] = choices[(int)palette % choices.Length];
            swatch.Xml.Remove();
        }

        foreach (var element in elements)
        {
            foreach (var attribute in element.Xml.Attributes())
            {
                attribute.Value = SwatchName().Replace(attribute.Value, use =>
                    colours.GetValueOrDefault(use.Groups[1].Value) ?? throw element.Mistake($"uses the unknown {use}"));
            }
        }
    }

    /// <summary>
    /// Steps start at 0: a count of 3 with a dx of 40 moves the copies by 0, 40 and 80.
    /// </summary>
    private static IEnumerable<string> Steps(SettingElement repeat) =>
        from step in Enumerable.Range(0, (int)repeat.Number("count"))
        select FormattableString.Invariant(
            $"translate({step * repeat.Number("dx", 0)} {step * repeat.Number("dy", 0)})");

    /// <summary>
    /// Sorting by Y paints the nearer copies over the farther ones. At a nearness of 0.5, a scale
    /// from 0.5 to 1 gives 0.75, which chance then varies between about 0.56 and 0.9.
    /// </summary>
    private static IEnumerable<string> Spots(SettingElement scatter, Random random)
    {
        var outline = scatter.Outline();
        var (far, near) = scatter.Has("scale") ? scatter.Range("scale") : (1, 1);
        var tilt = scatter.Number("tilt", 0);
        return
            from copy in Enumerable.Range(0, (int)scatter.Number("count"))
            let point = outline.RandomPoint(random)
            let scale = float.Lerp(far, near, outline.Nearness(point.Y)) * random.Between(0.75f, 1.2f)
            orderby point.Y
            select FormattableString.Invariant(
                $"translate({point.X:F1} {point.Y:F1}) rotate({random.Between(-tilt, tilt):F1}) scale({scale:F3})");
    }

    private static void Multiply(SettingElement element, IEnumerable<string> transforms)
    {
        var group = element.Xml.Name.Namespace + "g";
        var content = element.Xml.Elements().ToList();
        // Must run before the attributes are stripped, since Steps asks for dx and dy only while
        // it is enumerated. Content that already has a parent is cloned, so each copy gets its
        // own.
        var copies = transforms
            .Select(move => new XElement(group, new XAttribute("transform", move), content))
            .ToList();

        // What is left of the attributes, such as a fill, styles all the copies.
        element.Xml.Attributes()
            .Where(own => own.Name.LocalName is "count" or "dx" or "dy" or "area" or "line" or "scale" or "tilt")
            .Remove();
        element.Xml.Name = group;
        element.Xml.ReplaceNodes(copies);
    }

    [GeneratedRegex(@"\$([\w-]+)")]
    private static partial Regex SwatchName();
}
