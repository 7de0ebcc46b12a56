/*
 * Plans a copy job into the built-in output for each listed settings file that exists.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Ships the game's settings.</summary>
internal sealed class SettingsStep : IBuildStep
{
    private static readonly string[] Files = ["settings.json"];

    public BuildStage Stage => BuildStage.Settings;

    /// <summary>
    /// A missing source yields no job rather than an error, and that check runs when the query is
    /// enumerated.
    /// </summary>
    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier) =>
        from name in Files
        let source = workspace.Source(name)
        where File.Exists(source)
        select new Job(
            name,
            Fingerprint.OfCode("files").AddFile(source),
            output => File.Copy(source, output.BuiltIn(name)));
}
