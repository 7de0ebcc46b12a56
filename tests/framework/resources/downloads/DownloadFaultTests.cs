/*
 * Makes the server, the connection, the disk or the published names go wrong during a package
 * update, and checks that the request either recovers or fails and leaves the installed version
 * usable. FailsCleanly holds the shared round of installing, spoiling, failing, mending and
 * succeeding. One rig with its cache and server serves a whole test, so a round in a loop has to
 * undo its fault before the next begins.
 */
using System.Text;
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;

namespace LanternVale.Tests.Framework;

public class DownloadFaultTests
{
    private const string Art = "Art";
    private const string NobodyListens = "http://127.0.0.1:1";

    [Theory]
    [InlineData(".version")]
    [InlineData(".json")]
    [InlineData(".bundle")]
    public void A_bad_answer_fails_the_request_and_spoils_nothing(string file) => RunLaunched(rig =>
    {
        Fault[] faults =
            [Fault.NotFound, Fault.ServerError, Fault.HangUp, Fault.Cut, Fault.Oversized, Fault.Altered, Fault.WebPage];
        foreach (var fault in faults)
        {
            // The fault's name is also the note's text, so each round publishes content of its own
            // and a failed download assertion shows which fault it was.
            FailsCleanly(rig, $"{fault}", file, () => rig.Cdn.Spoil(file, fault), rig.Cdn.Mend);
        }
    });

    /// <summary>
    /// Points the route at port 1, taken from the constant's address, instead of spoiling a file;
    /// mending leads it back to the CDN.
    /// </summary>
    [Fact]
    public void A_refused_connection_fails_the_request_and_spoils_nothing() => RunLaunched(rig => FailsCleanly(
        rig,
        "refused",
        ".version",
        () => LocalRoute.Open(Task.FromResult(new Uri(NobodyListens).Port)),
        () => LocalRoute.Open(Task.FromResult(rig.Cdn.Port))));

    [Fact]
    public void A_full_disk_at_any_write_leaves_the_old_version_in_force() => RunLaunched(rig =>
    {
        foreach (var file in new[] { ".bundle", ".json", ".version" })
        {
            var old = rig.PublishNote(Art, "before " + file);
            Assert.True(rig.Download(Art, old));
            var next = rig.PublishNote(Art, "after " + file);
            SafeFile.Replacing += FillDisk;
            Assert.False(rig.Download(Art, next));
            // Replacing is a static event, so a handler left on it would also fail the download of
            // the next version below.
            SafeFile.Replacing -= FillDisk;

            // The package leaves memory but its files stay, so a download without a single request
            // proves that the failed write left the old version complete on disk.
            App.Res.DestroyPackage(Art);
            rig.Cdn.Requests.Clear();
            Assert.True(rig.Download(Art, old));
            Assert.Equal("before " + file, ReadNote(Art));
            Assert.Empty(rig.Cdn.Requests);
            Assert.True(rig.Download(Art, next));

            void FillDisk(string path)
            {
                if (path.EndsWith(file))
                {
                    throw new IOException("No space left on device");
                }
            }
        }
    });

    [Fact]
    public void The_fallback_host_stands_in_for_a_main_host_that_is_down() => RunLaunched(rig =>
    {
        rig.Settings.SetCdnUrl(NobodyListens);

        Assert.True(rig.Download(Art, rig.PublishNote(Art, "from the fallback")));
        Assert.Equal("from the fallback", ReadNote(Art));
    });

    [Fact]
    public void A_cut_bundle_is_resumed_from_a_megabyte_up_and_started_again_below() => RunLaunched(rig =>
    {
        // A request with an offset above 0 counts as a resume. The first bundle answer is cut and
        // the second comes from the row. At 1,000,000 bytes the second request starts from 0; at
        // 1,100,000 it carries on. In the last row the resumed answer is altered, so a third
        // request must bring the right content, and as the count stays at 1, it has to start from
        // 0.
        foreach (var (size, secondAnswer, resumes) in new[]
        {
            (1_000_000, Fault.None, false),
            (1_100_000, Fault.None, true),
            (1_200_000, Fault.IgnoreRange, true),
            (1_300_000, Fault.Altered, true),
        })
        {
            var content = new byte[size];
            new Random(size).NextBytes(content);
            // Only bundle requests use up an answer, because && stops before TryDequeue for other
            // files. Once both are taken, the server answers normally.
            var answers = new Queue<Fault>([Fault.Cut, secondAnswer]);
            rig.Cdn.Inject = target =>
                target.EndsWith(".bundle") && answers.TryDequeue(out var next) ? next : Fault.None;
            rig.Cdn.Requests.Clear();

            Assert.True(rig.Download(Art, rig.Publish(Art, ("Assets/big", content))));

            Assert.Equal(resumes ? 1 : 0, rig.Cdn.Requests.Count(request => request.Offset > 0));
            Assert.Equal(content, App.Res.LoadRawData("Assets/big", Art, App.Res.GetPackage(Art)));
            App.Res.ReleaseAsset(Art, Art);
        }
    });

    [Fact]
    public void A_stalled_bundle_is_given_up_after_its_retries() => RunLaunched(rig =>
    {
        var generation = rig.PublishNote(Art, "slow");
        rig.Stage.Await(App.Res.InitHostPackage(Art, generation)!.Finished);
        var host = App.Res.GetPackage(Art)!.Host!;
        // The version is the generation without the g that Publish puts before it.
        rig.Stage.Await(host.UpdateManifest(generation[1..], saveVersion: true, TimeSpan.FromSeconds(60)).Finished);
        rig.Cdn.Spoil(".bundle", Fault.Stall);

        var downloader = host.CreateDownloader(maxParallel: 10, retries: 1, TimeSpan.FromMilliseconds(200));
        downloader.Begin();
        rig.Stage.Await(downloader.Finished);

        Assert.Contains("timed out", downloader.Error);
        // The whole cache folder is empty, so neither a partial bundle nor the manifest fetched
        // before it stays behind.
        Assert.Empty(CachedFiles(Art));
    });

    [Fact]
    public void Names_that_would_leave_their_folder_fail_the_request() => RunLaunched(rig =>
    {
        var generation = rig.PublishNote(Art, "fine");
        var versionFile = rig.Cdn.Files.Keys.Single(target => target.Contains(".version"));
        Assert.False(rig.Download("..", generation));
        // Deleting the cache of a package with this name must not reach the folder above; the last
        // assertion checks that the data folder still exists.
        App.Res.DestroyPackage("..", isDeleteCacheFile: true);
        Assert.False(rig.Download(Art, "../" + generation));

        rig.Cdn.Files[versionFile] = "../../escape"u8.ToArray();
        Assert.False(rig.Download(Art, generation));

        var manifest = PackageManifest.Create(Art, [new BundleEntry("../../escape", 1, 0, [])]);
        rig.Cdn.Files[versionFile] = Encoding.UTF8.GetBytes(manifest.Version);
        rig.Cdn.Files[$"/Bundles/Android/{Art}/{manifest.FileName}"] = manifest.Bytes;
        Assert.False(rig.Download(Art, generation));

        Assert.Equal(0, rig.Cdn.CountRequests("escape"));
        Assert.True(Directory.Exists(rig.Folders.Data));
    });

    /// <summary>
    /// An update fails and names the file, the old version stays as it was, and a later request succeeds.
    /// </summary>
    private static void FailsCleanly(ResourceRig rig, string note, string file, Action spoil, Action mend)
    {
        Assert.True(rig.Download(Art, rig.PublishNote(Art, "old")));
        var cacheBefore = CachedFiles(Art).Select(path => (path, ContentHash.OfFile(path))).ToArray();
        var generation = rig.PublishNote(Art, note);
        // Errors pile up over the rounds of one rig, so only those after this count belong to the
        // spoiled request.
        var errorsBefore = rig.Stage.Errors.Count();

        spoil();
        Assert.False(rig.Download(Art, generation), note);

        Assert.Contains(rig.Stage.Errors.Skip(errorsBefore), line => line.Contains(file));
        Assert.Equal(cacheBefore, CachedFiles(Art).Select(path => (path, ContentHash.OfFile(path))));
        Assert.Equal("", GenerationRecord.Read(generation));
        Assert.Equal("old", ReadNote(Art));

        mend();
        Assert.True(rig.Download(Art, generation), note);
        Assert.Equal(note, ReadNote(Art));
    }
}
