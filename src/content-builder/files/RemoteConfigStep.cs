/*
 * Plans one job that writes the remote configuration to the built-in output with two generation
 * values filled in. Planning only finds the level and room catalogue jobs; their results are read
 * when the job runs. ReadSource checks the JSON first and hands back the text for the
 * replacements.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LanternVale.ContentBuilder;

/// <summary>Ships the remote configuration that the local backend serves, pointed at this build's catalogues.</summary>
internal sealed class RemoteConfigStep : IBuildStep
{
    private const string Name = "remote-config.json";
    private const string MainlineGenerationPlaceholder = "MAINLINE_GENERATION";
    private const string RoomGenerationPlaceholder = "ROOM_CATALOGUE_GENERATION";

    public BuildStage Stage => BuildStage.Settings;

    /// <summary>The game would ignore a malformed file without a word, so the build refuses it.</summary>
    public static string ReadSource(string file)
    {
        try
        {
            var text = File.ReadAllText(file);
            // The parsed object is dropped, as only the check matters. The root must be an object,
            // and the placeholders must stand where JSON allows them, such as inside a string.
            _ = JObject.Parse(text);
            return text;
        }
        catch (JsonReaderException problem)
        {
            throw new ContentException($"{file}({problem.LineNumber})", problem.Message);
        }
    }

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        var source = workspace.Source(Name);
        // Single throws unless exactly one earlier job has the name, so both catalogues must be
        // planned before this step.
        var levels = earlier.Single(job => job.Name == LevelStep.CatalogueJob);
        var rooms = earlier.Single(job => job.Name == RoomStep.CatalogueJob);

        void Write(JobFolder output) => File.WriteAllText(
            output.BuiltIn(Name),
            ReadSource(source)
                .Replace(MainlineGenerationPlaceholder, LevelStep.GenerationOf(levels.Result))
                .Replace(RoomGenerationPlaceholder, RoomStep.GenerationOf(rooms.Result)));

        // Needs lists both catalogue jobs because Write reads their results.
        return [new Job(Name, Fingerprint.OfCode("files").AddFile(source), Write) { Needs = [levels, rooms] }];
    }
}
