/*
 * Plans a single job that writes the game's settings file with the details of this build filled
 * in. Which packages are built in is known at planning time, but their versions and generations
 * exist only once they are packed, so Write reads those from the results of other jobs.
 */
using Newtonsoft.Json;
using Vexa;
using Vexa.Engine;

namespace LanternVale.ContentBuilder;

/// <summary>Ships the game's settings, completed with the catalogue and the packages that this build ships.</summary>
internal sealed class SettingsStep : IBuildStep
{
    public BuildStage Stage => BuildStage.Settings;

    public static GameSetting ReadSource(Workspace workspace)
    {
        var file = workspace.Source(GameSettingFile.Name);
        try
        {
            return GameSettingFile.Read(file);
        }
        catch (StartupException problem)
        {
            throw new ContentException(file, problem.Message);
        }
    }

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        // Single throws unless exactly one job has the name, so a missing or duplicate job stops
        // the planning.
        Job Named(string name) => earlier.Single(job => job.Name == name);

        var catalogue = Named(LevelStep.CatalogueJob);
        var builtIn = earlier
            .SelectMany(maker => maker.Packages
                .Where(package => package.IsBuiltIn)
                .Select(package => (Package: package, Maker: maker, Packer: Named(PackingStep.JobName(package.Name)))))
            .ToList();

        void Write(JobFolder output)
        {
            var setting = ReadSource(workspace);
            setting.SetBuiltInInfo(GameSetting.MainlineGenerationKey, LevelStep.GenerationOf(catalogue.Result));
            foreach (var (package, maker, packer) in builtIn)
            {
                var version = PackingStep.BuiltInVersion(package.Name, packer.Result);
                // The maker is not listed under Needs, but its packer is and needs the maker in
                // turn. That puts the maker's result in place by now, and its key into this job's
                // key.
                var generation = package.GenerationIn(maker.Result);
                setting.SetDefaultPackagePlayMode(package.Name, PackageMode.Host, generation, version);
            }

            GameSettingFile.Write(setting, output.BuiltIn(GameSettingFile.Name));
        }

        // Keyed on the settings as parsed, so that a new field or default of theirs is written out too.
        var inputs = Fingerprint.OfCode("packing").Add(JsonConvert.SerializeObject(ReadSource(workspace)));
        yield return new Job(GameSettingFile.Name, inputs, Write)
        {
            Needs = [catalogue, .. builtIn.Select(shipped => shipped.Packer)],
        };
    }
}
