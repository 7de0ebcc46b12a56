/*
 * Plans the levels of one setting file, generates them in parallel and saves a picture of each, a
 * copy of the first with guides, and a sheet of them all. Generate turns an unfair level into a
 * picture with a problem text, so one failure does not stop the others. The problems end up in the
 * captions and in the exit code, which is 0 only if no level had one.
 */
using System.CommandLine;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Renders the four levels of one setting and puts them to the same proof as the build does.</summary>
internal sealed class PreviewTool : ITool
{
    public Command CreateCommand(Workspace workspace)
    {
        var setting = new Argument<FileInfo>("setting") { Description = "A setting's file." }.AcceptExistingOnly();
        var command = new Command("preview", "Draws and checks the levels of a setting.") { setting };
        command.SetAction(parsed => Preview(workspace, parsed.GetRequiredValue(setting).FullName));
        return command;
    }

    private static int Preview(Workspace workspace, string file)
    {
        var plans = LevelList.LevelsOf(file).ToList();
        // ToList makes the reading happen here, one after another, before the parallel loop. The
        // setting at an index belongs to the plan at the same index.
        var settings = plans.Select(plan => SettingReader.Read(file, plan.Palette, PropKinds.Load(workspace))).ToList();
        var stem = Path.Combine(workspace.Artifacts, "preview", plans[0].Setting);
        // Each iteration writes only the cell of its own index, so no lock is needed and the sheet
        // keeps the order of the plans, whichever level is done first.
        var cells = new (string Caption, SKBitmap Picture)[plans.Count];
        // Shared by the iterations, which only ever turn it to false, so the order of their writes
        // does not matter. It is read after Parallel.For has returned, when they have all ended.
        var areAllFair = true;
        Parallel.For(0, plans.Count, index =>
        {
            var plan = plans[index];
            using var picture = Generate(settings[index], plan, out var problem);
            using var whole = picture.Compose();
            whole.SavePng($"{stem}-{plan.Palette.ToString().ToLowerInvariant()}.png");
            var verdict = problem ?? $"fair, {picture.Pieces.Count} pieces";
            cells[index] = (
                $"{plan.Position} {plan.Palette}: {picture.Props.Count} props, {verdict}",
                whole.Scaled(Design.Frame, Design.Width / 3, Design.Height / 3));
            if (problem is not null)
            {
                areAllFair = false;
            }

            // The guides are painted into the same bitmap, so this must stay after the plain
            // picture is saved and the small one for the sheet is made.
            if (index == 0)
            {
                Guides.Draw(workspace, whole, settings[index], picture);
                whole.SavePng($"{stem}-guides.png");
            }
        });

        // With as many columns as plans, the sheet is a single row. Draw disposes of the small
        // pictures, so only the captions may be used afterwards.
        using var sheet = PictureGrid.Draw(workspace, cells, columns: plans.Count);
        sheet.SavePng($"{stem}.png");
        Console.WriteLine(string.Join('\n', cells.Select(cell => cell.Caption)));
        Console.WriteLine($"{stem}.png, and -morning, -noon, -dusk, -lamplight and -guides.png beside it");
        return areAllFair ? 0 : 1;
    }

    // A setting that is not good enough yet is still shown: that is when its illustrator needs to see it.
    private static LevelPicture Generate(Setting setting, LevelPlan plan, out string? problem)
    {
        // Only a ContentException counts as an unfair level; anything else goes on to the caller.
        try
        {
            problem = null;
            return LevelGenerator.Generate(setting, plan);
        }
        catch (ContentException unfair)
        {
            problem = unfair.Message;
            // The seed is the level's position, so each preview gives the arranger the same random
            // sequence.
            return new LevelPicture(new Arranger(setting, plan, new Random(plan.Position)).Arrange(), []);
        }
    }
}
