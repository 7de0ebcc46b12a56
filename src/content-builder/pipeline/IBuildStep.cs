namespace LanternVale.ContentBuilder;

/// <summary>One kind of content. Every implementation in this assembly takes part in the build.</summary>
internal interface IBuildStep
{
    BuildStage Stage => BuildStage.Assets;

    /// <summary>Lists the step's jobs. It runs in every build, so it must leave all real work to them.</summary>
    /// <param name="workspace">Where the sources are.</param>
    /// <param name="earlier">The jobs of the stages before this one.</param>
    IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier);
}

/// <summary>When a step is planned, and so whose jobs it can build on.</summary>
internal enum BuildStage
{
    Assets,
    Packages,
    Settings,
}
