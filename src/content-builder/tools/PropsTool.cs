/*
 * Finds the stock props whose names match any of the given patterns, renders them as squares and
 * saves them as one captioned sheet. The names and the sheet's path are then printed, so that a
 * name seen in the picture can be copied from the text.
 */
using System.CommandLine;
using System.Text.RegularExpressions;

namespace LanternVale.ContentBuilder;

/// <summary>Shows the stock props whose names match, so that an illustrator can choose by eye.</summary>
internal sealed class PropsTool : ITool
{
    private const int Size = 128;
    private const int MostShown = 160;

    public Command CreateCommand(Workspace workspace)
    {
        var patterns = new Argument<string[]>("patterns") { Arity = ArgumentArity.OneOrMore };
        var command = new Command("props", "Draws the props whose names match regular expressions.") { patterns };
        // The patterns become the branches of one expression: cat and dog give cat|dog. A match
        // may lie anywhere in a name, and its case counts.
        command.SetAction(parsed => Show(workspace, new Regex(string.Join('|', parsed.GetRequiredValue(patterns)))));
        return command;
    }

    private static void Show(Workspace workspace, Regex pattern)
    {
        var stock = IconSet.Props(workspace);
        var names = stock.Names
            .Where(name => pattern.IsMatch(name) && !name.Contains("skin-tone"))
            .Take(MostShown)
            .ToList();
        // Leaving here also keeps an empty list from PictureGrid.Draw, which cannot measure one.
        if (names.Count == 0)
        {
            Console.WriteLine("No prop has such a name.");
            return;
        }

        var file = Path.Combine(workspace.Artifacts, "preview", "props.png");
        var cells = names.Select(name => (name, stock.Get(name, file).Render(Size, Size))).ToList();
        // At the limit of 160 names, 14 columns make 12 rows.
        using var sheet = PictureGrid.Draw(workspace, cells, columns: 14);
        sheet.SavePng(file);
        Console.WriteLine($"{string.Join(' ', names)}\n{file}");
    }
}
