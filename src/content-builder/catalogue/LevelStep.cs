/*
 * Plans the jobs that turn each setting into levels, list them in a catalogue, report on their
 * fairness and, where ffmpeg is found, make their ending videos. Plan only puts the jobs together;
 * the drawing and writing sit in the local functions that Picture and Catalogue hand to their
 * jobs. The catalogue job needs the picture jobs, as its rows hold the generations of the packages
 * they made.
 */
using Newtonsoft.Json;

namespace LanternVale.ContentBuilder;

/// <summary>Makes every level, its ending video, and the catalogue that lists them.</summary>
internal sealed class LevelStep : IBuildStep
{
    public const string CatalogueJob = "level catalogue";
    public const string CatalogueAsset = "Assets/VtGame/Bundles/Configs/Mainline.json";

    /// <summary>Names, in a level's tags, the level of an earlier publication whose place it takes.</summary>
    public const string ReplacesTag = "replaces=";

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        var code = Fingerprint.OfCode("levels", "drawing")
            .AddFile(workspace.NpmLock)
            .AddFile(workspace.Source(PropKinds.TableFile));
        // The list is made at once because the catalogue, the report and the videos below must
        // share the same Job objects; a lazy query would build new ones at each pass.
        var levels = LevelList.Read(workspace)
            .Select(level => (level.Plan, Job: Picture(workspace, code, level.Plan, level.File)))
            .ToList();
        List<Job> jobs =
        [
            .. levels.Select(level => level.Job),
            Catalogue(levels, LevelList.Earlier(workspace)),
            FairnessReport.Plan(levels),
        ];
        if (EndingVideo.CanEncode)
        {
            jobs.AddRange(levels.Select(level => EndingVideo.Plan(level.Plan, level.Job)));
        }
        else
        {
            Console.WriteLine("ffmpeg is not on the PATH, so the levels get no ending videos.");
        }

        // GenerationOf can only be asked once the catalogue job has written its asset, as it
        // digests that file.
        return jobs;
    }

    /// <summary>The generation of the catalogue that the catalogue job made.</summary>
    public static string GenerationOf(JobFolder catalogue) =>
        new Fingerprint().Add("Mainline").AddFile(catalogue.Asset(CatalogueAsset)).Value;

    private static Job Picture(Workspace workspace, Fingerprint code, LevelPlan plan, string file)
    {
        void Generate(JobFolder output)
        {
            // The generator is handed the tally along with the plan, so the report can be written
            // only after the picture is made.
            var setting = SettingReader.Read(file, plan.Palette, PropKinds.Load(workspace));
            var tally = new FairnessTally { IsHard = plan.IsHard };
            using var picture = LevelGenerator.Generate(setting, plan, tally);
            new LevelFiles(plan, output).Write(picture);
            FairnessReport.Write(output, tally);
        }

        var isBuiltIn = LevelList.IsBuiltIn(plan);
        return new Job($"level {plan.AssetId}", code.AddFile(file).Add($"{plan.Palette} {plan.IsMirrored}"), Generate)
        {
            Packages =
            [
                new($"ArtPackage_{plan.AssetId}", LevelFiles.PictureFolder(plan)) { IsBuiltIn = isBuiltIn },
                new($"ArtThumPackage_{plan.AssetId}", LevelFiles.ThumbnailFolder(plan)) { IsBuiltIn = isBuiltIn },
            ],
        };
    }

    private static Job Catalogue(List<(LevelPlan Plan, Job Job)> levels, Dictionary<int, string> earlier)
    {
        void Write(JobFolder output)
        {
            // A row is the asset id, the picture package's generation, the thumbnail package's
            // generation and the tags. The middle two follow the order of Packages in Picture, and
            // the backend takes the second column as the level's generation, so that order must
            // stay.
            var rows = levels.Select(level => (string[])
            [
                level.Plan.AssetId,
                .. level.Job.Packages.Select(package => package.GenerationIn(level.Job.Result)),
                Tags(level.Plan, earlier.GetValueOrDefault(level.Plan.Position)),
            ]);
            var json = JsonConvert.SerializeObject(rows);
            File.WriteAllText(output.Asset(CatalogueAsset), json);
            File.WriteAllText(output.Cdn($"{PackagePlan.MainCdnFolder}/Mainline.json"), json);
        }

        // The earlier ids end up in the tags, so a change to them has to change this fingerprint.
        var sources = Fingerprint.OfCode("catalogue").Add(string.Join(' ', earlier.Values));
        return new Job(CatalogueJob, sources, Write)
        {
            Needs = [.. levels.Select(level => level.Job)],
        };
    }

    /// <summary>
    /// Tags that do not apply are null and drop out before the join. A level at position 32 that is
    /// not hard and takes the place of another id gets "daily,replaces=" and that id; one whose id
    /// is unchanged gets no replaces tag.
    /// </summary>
    private static string Tags(LevelPlan level, string? earlier) => string.Join(',', new[]
    {
        level.IsHard ? "hard" : null,
        LevelList.IsDaily(level) ? "daily" : null,
        earlier is not null && earlier != level.AssetId ? $"{ReplacesTag}{earlier}" : null,
    }.OfType<string>());
}
