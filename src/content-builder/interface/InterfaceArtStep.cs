/*
 * Turns the interface's lists and SVG drawings into PNG files. Plan builds all the jobs through
 * four local functions: one for lists of names, one for whole folders of drawings, one for the
 * cups and one for single built-in pictures. Drawings are loaded with the prop set, so that they
 * can show props by name. Loading and rendering happen inside the jobs, while planning only works
 * out paths and fingerprints.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Renders the screens' icons and props from their lists, and every drawing of the interface.</summary>
internal sealed class InterfaceArtStep : IBuildStep
{
    private const string AssetFolder = "Assets/VtGame/Bundles/UI";
    private const string DailyAssetFolder = "Assets/RudederOdu/Daily/Bundles";
    private const int IconSize = 128;
    private const int PropSize = 256;
    private const int Months = 12;
    private const int CupTiers = 5;

    private static readonly (string Source, string Assets)[] DrawingFolders =
    [
        ("interface/art", $"{AssetFolder}/Art"),
        ("interface/daily/boxes", $"{DailyAssetFolder}/Box"),
        ("interface/daily/ui", $"{DailyAssetFolder}/UI"),
    ];

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        // Each job starts from this fingerprint and adds its own list, folder or drawing, so a
        // change to the lock file or the drawing code concerns them all.
        var tools = Fingerprint.OfCode("interface", "drawing").AddFile(workspace.NpmLock);
        return
        [
            ListJob("icons", IconSet.Icons, IconSize, $"{AssetFolder}/Icons"),
            ListJob("props", IconSet.Props, PropSize, $"{AssetFolder}/Props"),
            .. DrawingFolders.Select(folder => DrawingsJob(folder.Source, folder.Assets)),
            CupsJob(workspace.Source("interface/daily/tiers"), workspace.Source("interface/daily/months")),
            BuiltInJob("window icon", "app_icon", "icon.png"),
            BuiltInJob("splash backdrop", "valley", "splash/backdrop.png"),
            BuiltInJob("splash emblem", "lantern", "splash/emblem.png"),
        ];

        Illustration Load(string file) => Illustration.Load(file, IconSet.Props(workspace));

        // The set comes as a function so that it is built inside the job and not while planning.
        Job ListJob(string name, Func<Workspace, IconSet> set, int size, string assets)
        {
            var list = workspace.Source($"interface/{name}.txt");
            return new Job($"interface/{name}", tools.AddFile(list), output =>
            {
                // Blank lines are skipped. Each other line is both the name looked up in the set
                // and the name of the PNG, so renaming an entry renames the asset.
                foreach (var entry in File.ReadLines(list).Select(line => line.Trim()).Where(line => line != ""))
                {
                    using var bitmap = set(workspace).Get(entry, list).Render(size, size);
                    bitmap.SavePng(output.Asset($"{assets}/{entry}.png"));
                }
            });
        }

        Job DrawingsJob(string name, string assets)
        {
            var folder = workspace.Source(name);
            return new Job(name, tools.AddFolder(folder), output =>
            {
                foreach (var file in FileTree.List(folder, "*.svg"))
                {
                    // Only the extension changes, so a drawing in a subfolder keeps that subfolder
                    // among the assets.
                    var picture = Path.ChangeExtension(file, "png");
                    Load(Path.Combine(folder, file)).SavePng(output.Asset($"{assets}/{picture}"));
                }
            });
        }

        // A cup is its month's vessel, cast in the metal of a tier and set on that tier's plinth.
        Job CupsJob(string tiers, string months) => new("cups", tools.AddFolder(tiers).AddFolder(months), output =>
        {
            // Twelve months by five tiers give 60 cups, from daily_trophy_1_0 to
            // daily_trophy_12_4. Months count from 1 and tiers from 0, in the source names too,
            // and a missing drawing stops the job with a ContentException.
            for (var month = 1; month <= Months; month++)
            {
                var vessel = Load(Path.Combine(months, $"{month}.svg"));
                for (var tier = 0; tier < CupTiers; tier++)
                {
                    // Around works on a copy of the tier's drawing, and adding elements that
                    // already have a parent clones them, so one loaded vessel serves all five
                    // tiers. The tier's drawing must have an element with the id "slot".
                    var cup = Load(Path.Combine(tiers, $"{tier}.svg")).Around(vessel);
                    cup.SavePng(output.Asset($"{DailyAssetFolder}/Cup/daily_trophy_{month}_{tier}.png"));
                }
            }
        });

        // A plain file, for what is shown before any package can be read.
        Job BuiltInJob(string name, string art, string target)
        {
            // These drawings lie in interface/art, which is also one of the drawing folders, so
            // they are rendered as assets as well.
            var file = workspace.Source($"interface/art/{art}.svg");
            return new(name, tools.AddFile(file), output => Load(file).SavePng(output.BuiltIn(target)));
        }
    }
}
