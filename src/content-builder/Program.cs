using System.CommandLine;

namespace LanternVale.ContentBuilder;

/// <summary>The command line: builds everything by default, and offers each <see cref="ITool"/> by name.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var workspace = Workspace.Locate();
        var root = new RootCommand("Turns content/ into the game's packages, catalogues and videos.");
        root.SetAction(_ =>
        {
            NpmPackages.EnsureInstalled(workspace);
            new ContentBuild(workspace, Console.Out).Run(Discover<IBuildStep>());
        });
        foreach (var tool in Discover<ITool>())
        {
            root.Add(tool.CreateCommand(workspace));
        }

        try
        {
            return root.Parse(arguments).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (ContentException problem)
        {
            // This is the form in which MSBuild and editors recognise an error and its file.
            Console.Error.WriteLine($"{problem.File}: error CONTENT: {problem.Message}");
            return 1;
        }
    }

    private static List<T> Discover<T>() =>
    [
        .. typeof(Program).Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
