using System.Reflection;

namespace Vexa.Engine;

/// <summary>The object and scene templates, which are written in C# and known by their asset paths.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = [];

    public static void Register(string path, Func<SceneObject> build) => Builders[path] = build;

    /// <summary>Registers every method with a <see cref="TemplateAttribute"/> in an assembly.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        var methods = assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public));
        foreach (var method in methods)
        {
            if (method.GetCustomAttribute<TemplateAttribute>() is { } template)
            {
                Register(template.Path, method.CreateDelegate<Func<SceneObject>>());
            }
        }
    }

    /// <summary>Builds the template anew and names it after its file; null when the path has none.</summary>
    public static SceneObject? Build(string path)
    {
        var template = Builders.GetValueOrDefault(path)?.Invoke();
        template?.Name = Path.GetFileNameWithoutExtension(path);
        return template;
    }
}
