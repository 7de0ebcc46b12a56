namespace Vexa.Engine;

/// <summary>Marks a static method that builds a dormant object tree as the asset at <see cref="Path"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
