using System.Collections.Concurrent;
using System.Reflection;

namespace Vexa.Engine;

/// <summary>The object and scene templates, which are written in C# and known by their asset paths.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = [];
    private static readonly ConcurrentDictionary<Assembly, Task<(string Path, Func<SceneObject> Build)[]>> Early = new();

    public static void Register(string path, Func<SceneObject> build) => Builders[path] = build;

    /// <summary>Starts looking for an assembly's templates on another core, for a later <see cref="RegisterAll"/>.</summary>
    public static void FindSoon(Assembly assembly) => Early.TryAdd(assembly, Task.Run(() => Find(assembly)));

    /// <summary>Registers every method with a <see cref="TemplateAttribute"/> in an assembly.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        var found = Early.TryRemove(assembly, out var finding) ? finding.GetAwaiter().GetResult() : Find(assembly);
        foreach (var (path, build) in found)
        {
            Register(path, build);
        }
    }

    // Reflecting over every method of a large assembly takes tens of milliseconds, which a start can spend elsewhere.
    private static (string Path, Func<SceneObject> Build)[] Find(Assembly assembly) =>
    [
        .. from type in assembly.GetTypes()
           from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public)
           let template = method.GetCustomAttribute<TemplateAttribute>()
           where template is not null
           select (template.Path, method.CreateDelegate<Func<SceneObject>>()),
    ];

    /// <summary>Builds the template anew and names it after its file; null when the path has none.</summary>
    public static SceneObject? Build(string path)
    {
        var template = Builders.GetValueOrDefault(path)?.Invoke();
        template?.Name = Path.GetFileNameWithoutExtension(path);
        return template;
    }
}
