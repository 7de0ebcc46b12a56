/*
 * Finds the checkout by climbing from the test binaries to the nearest folder that holds an .slnx
 * file, and builds artifact paths under it.
 */
namespace LanternVale.Tests;

/// <summary>The checkout that the tests were built in.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Artifact(params string[] path) => Path.Combine([Root, "artifacts", .. path]);

    private static string FindRoot(DirectoryInfo folder) =>
        folder.EnumerateFiles("*.slnx").Any() ? folder.FullName : FindRoot(folder.Parent!);
}
