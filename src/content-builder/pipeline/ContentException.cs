namespace LanternVale.ContentBuilder;

/// <summary>A source that cannot be built, with the reason in words for its author.</summary>
internal sealed class ContentException(string file, string reason) : Exception(reason)
{
    public string File { get; } = file;
}
