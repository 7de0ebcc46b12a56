namespace VtGame;

/// <summary>The bare object that carries <see cref="Root"/>.</summary>
public static class RootTemplate
{
    public const string Path = "Assets/VtGame/Bundles/Root/Root.blueprint";

    [Template(Path)]
    public static SceneObject Build() => Node(nameof(Root)).With<Root>();
}
