/*
 * Checks that faulty sources stop a build with a ContentException that tells where to look. The
 * tests write small files into a temporary folder and call the checking method directly, without
 * running a build.
 */
using LanternVale.ContentBuilder;

namespace LanternVale.Tests.Content;

public sealed class SourceCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Props_of_another_version_than_the_locked_one_stop_the_build()
    {
        var workspace = new Workspace(_folder.Path);
        // The lock file asks for 2.0 while the list of installed packages says 1.0; the message
        // must name the wanted version.
        Write(workspace.NpmLock, """{"packages":{"":{},"node_modules/props":{"version":"2.0"}}}""");
        Write(workspace.Npm(".package-lock.json"), """{"packages":{"node_modules/props":{"version":"1.0"}}}""");

        var problem = Assert.Throws<ContentException>(() => NpmPackages.EnsureInstalled(workspace));

        Assert.Contains("props 2.0 is not installed", problem.Message);
    }

    [Fact]
    public void A_malformed_remote_configuration_is_refused_with_its_line()
    {
        // The comma is missing after the 1 on the second line, hence "(2)" below.
        Write(_folder["remote.json"], "{\n\"a\": 1 \"b\": 2 }");

        var problem = Assert.Throws<ContentException>(() => RemoteConfigStep.ReadSource(_folder["remote.json"]));

        Assert.EndsWith("remote.json(2)", problem.File);
    }

    private static void Write(string file, string text) => File.WriteAllText(FileTree.Prepare(file), text);
}
