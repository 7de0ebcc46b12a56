namespace LanternVale.ContentBuilder;

/// <summary>Ships the remote configuration that the local backend serves, pointed at this build's catalogues.</summary>
internal sealed class RemoteConfigStep : IBuildStep
{
    private const string Name = "remote-config.json";
    private const string MainlineGenerationPlaceholder = "MAINLINE_GENERATION";
    private const string RoomGenerationPlaceholder = "ROOM_CATALOGUE_GENERATION";

    public BuildStage Stage => BuildStage.Settings;

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        var source = workspace.Source(Name);
        if (!File.Exists(source))
        {
            return [];
        }

        var levels = earlier.Single(job => job.Name == LevelStep.CatalogueJob);
        var rooms = earlier.Single(job => job.Name == RoomStep.CatalogueJob);

        void Write(JobFolder output) => File.WriteAllText(
            output.BuiltIn(Name),
            File.ReadAllText(source)
                .Replace(MainlineGenerationPlaceholder, LevelStep.GenerationOf(levels.Result))
                .Replace(RoomGenerationPlaceholder, RoomStep.GenerationOf(rooms.Result)));

        return [new Job(Name, Fingerprint.OfCode("files").AddFile(source), Write) { Needs = [levels, rooms] }];
    }
}
