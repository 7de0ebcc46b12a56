/*
 * Checks how a downloaded package is installed, kept over a restart, replaced, repaired and
 * deleted, how downloads are shared or aborted, and which addresses files are fetched from. Tests
 * put a package on the CDN or among the built-in files, ask for it, and compare the loaded note,
 * the cached files and the requests that the CDN saw. Those that call PackageDownloadMgr directly
 * step the stage themselves before they look at the outcome.
 */
using LanternVale.Backend;
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;

namespace LanternVale.Tests.Framework;

public class PackageDownloadTests
{
    private const string Art = "Art";

    [Fact]
    public void A_downloaded_package_loads_after_a_restart_without_the_network()
    {
        using var folder = new TempFolder();
        // Declared outside both runs and set in the first, because the second has a new, empty CDN
        // that knows nothing of this generation.
        var generation = "";
        RunLaunched(rig => Assert.True(rig.Download(Art, generation = rig.PublishNote(Art, "kept"))), folder.Path);

        RunLaunched(
            rig =>
            {
                Assert.True(rig.Download(Art, generation));
                Assert.Equal("kept", ReadNote(Art));
                Assert.Empty(rig.Cdn.Requests);
            },
            folder.Path);
    }

    [Fact]
    public void A_built_in_package_needs_no_network_and_its_update_fetches_only_what_changed() => RunLaunched(rig =>
    {
        var unchanged = Text("Assets/Other/big.txt", "the same in both");
        var shipped = rig.Ship(Art, unchanged, Text("Assets/note.txt", "shipped"));
        // The version equals the built-in one, so the built-in files serve the request though no
        // generation called shipped was published.
        Assert.True(rig.Download(Art, "shipped", shipped.Version));
        Assert.Equal("shipped", ReadNote(Art));
        Assert.Empty(rig.Cdn.Requests);

        Assert.True(rig.Download(Art, rig.Publish(Art, unchanged, Text("Assets/note.txt", "updated"))));

        Assert.Equal("updated", ReadNote(Art));
        Assert.Equal("the same in both", App.Res.LoadAsset<TextFile>(unchanged.Path, "test", Art)?.Text);
        // Two assets were published but one bundle was fetched: the unchanged asset did not have
        // to be downloaded.
        Assert.Equal(1, rig.Cdn.CountRequests(".bundle"));
    });

    [Fact]
    public void A_new_generation_replaces_the_old_files_and_destroying_the_package_removes_all() => RunLaunched(rig =>
    {
        rig.Download(Art, rig.PublishNote(Art, "old"));
        var oldBundle = CachedFiles(Art, "*.bundle").Single();
        rig.Download(Art, rig.PublishNote(Art, "new"));

        // Single also proves that the old bundle is gone, since it throws when two files match.
        Assert.NotEqual(oldBundle, CachedFiles(Art, "*.bundle").Single());
        Assert.Single(CachedFiles(Art, "*.json"));

        App.Res.DestroyPackage(Art, isDeleteCacheFile: true);
        Assert.Empty(CachedFiles(Art));
    });

    [Fact]
    public void A_damaged_cache_file_is_downloaded_again() => RunLaunched(rig =>
    {
        var generation = rig.PublishNote(Art, "whole");
        rig.Download(Art, generation);
        foreach (var pattern in new[] { "*.bundle", "*.json", "*.version" })
        {
            // Unloads the package but keeps its files, so the next download has to check them on
            // disk again and meets the damaged one.
            App.Res.DestroyPackage(Art);
            FlipLastByte(CachedFiles(Art, pattern).Single());

            Assert.True(rig.Download(Art, generation));
            Assert.Equal("whole", ReadNote(Art));
        }

        // Here the package stays loaded. The read gives null instead of damaged content, and
        // asking for the same generation again repairs the file.
        FlipLastByte(CachedFiles(Art, "*.bundle").Single());
        Assert.Null(ReadNote(Art));
        Assert.True(rig.Download(Art, generation));
        Assert.Equal("whole", ReadNote(Art));
    });

    [Fact]
    public void Requests_for_one_generation_share_a_download_and_another_generation_runs_after() => RunLaunched(rig =>
    {
        string[] generations = [rig.PublishNote(Art, "first"), rig.PublishNote(Art, "second")];
        var notes = new List<string?>();
        var progress = new float[3];
        // Callers 0 and 2 want the first generation, caller 1 the second. Select is lazy, so the
        // calls are made, in this order, only when WhenAll walks through them. Caller 2 joins the
        // download that caller 0 began and is answered before caller 1, which gives first, first,
        // second from two bundle requests.
        var requests = new[] { 0, 1, 0 }.Select((generation, caller) => PackageDownloadMgr.Instance.DownLoadPackage(
            Art, generations[generation], "", () => notes.Add(ReadNote(Art)), null, done => progress[caller] = done));

        rig.Stage.Await(Task.WhenAll(requests));

        Assert.Equal(["first", "first", "second"], notes);
        Assert.Equal([1f, 1f, 1f], progress);
        Assert.Equal(2, rig.Cdn.CountRequests(".bundle"));
        Assert.Equal(generations, generations.Select(generation => "g" + GenerationRecord.Read(generation)));
    });

    [Fact]
    public void The_late_end_of_an_aborted_download_leaves_its_successor_alone() => RunLaunched(rig =>
    {
        var generation = rig.PublishNote(Art, "second try");
        var manager = PackageDownloadMgr.Instance;
        var outcomes = new List<OperationState>();
        rig.Cdn.Spoil(".bundle", Fault.Stall);
        // The stage has to go on stepping while the stalled transfer is still pending. The part
        // file then shows that the first attempt has reached its bundle.
        rig.Stage.WaitsForBackgroundWork = false;
        Request();
        rig.Stage.Until(() => CachedFiles(Art, "*.part").Length > 0, seconds: 1e7);

        rig.Cdn.Mend();
        manager.AbortDownload(Art);
        Request();
        rig.Stage.WaitsForBackgroundWork = true;
        rig.Stage.Step();
        Request();
        rig.Stage.Until(() => outcomes.Count == 3);

        Assert.Equal([OperationState.Failed, OperationState.Succeed, OperationState.Succeed], outcomes);
        // One version request belongs to the aborted attempt and one to its successor, which the
        // third request joined. Had the late end of the first cleared the successor's place, a
        // third download would have started.
        Assert.Equal(2, rig.Cdn.CountRequests(".version"));
        Assert.Equal("second try", ReadNote(Art));

        void Request() => manager.DownLoadPackage(Art, generation, done => outcomes.Add(done.Status), null);
    });

    [Fact]
    public void An_abort_also_ends_the_generation_that_waits_for_its_turn() => RunLaunched(rig =>
    {
        var outcomes = new List<OperationState>();
        foreach (var generation in new[] { rig.PublishNote(Art, "old"), rig.PublishNote(Art, "new") })
        {
            PackageDownloadMgr.Instance.DownLoadPackage(Art, generation, done => outcomes.Add(done.Status), null);
        }

        // Comes before the stage has stepped, so the first download is stopped before it sends a
        // request and the second before its turn.
        PackageDownloadMgr.Instance.AbortAllDownload();
        rig.Stage.Until(() => OperationLoop.IsIdle);

        Assert.Equal([OperationState.Failed, OperationState.Failed], outcomes);
        Assert.Empty(rig.Cdn.Requests);
    });

    [Fact]
    public void A_package_whose_initialisation_failed_can_be_asked_for_again() => RunLaunched(rig =>
    {
        // In Simulate mode the package is read from the loose files. Deleting them makes the first
        // request fail; PublishNote writes them anew through Pack, and the empty request list
        // shows that its copy on the CDN was not used.
        rig.Settings.SetDefaultPackagePlayMode(Art, PackageMode.Simulate, "", "");
        Directory.Delete(rig.Folders.Loose, recursive: true);
        Assert.False(rig.Download(Art, "any"));

        rig.PublishNote(Art, "loose");

        Assert.True(rig.Download(Art, "any"));
        Assert.Equal("loose", ReadNote(Art));
        Assert.Empty(rig.Cdn.Requests);
    });

    [Fact]
    public void The_local_server_is_reached_by_its_fixed_name_though_it_starts_late() => RunLaunched(rig =>
    {
        var generation = rig.PublishNote(Art, "served");
        var root = Path.GetDirectoryName(rig.Folders.Data)!;
        var starting = Task.Run(() => LocalServer.StartAsync(new ServerOptions(Path.Combine(root, "cdn"), "", root)));
        // The route gets a task that ends only when the local server, starting in the background
        // over the folder that Publish filled, knows its port. A request made earlier has to wait
        // for it.
        LocalRoute.Open(Task.Run(async () => (await starting).Address.Port));
        rig.Stage.Host.IsNetworkReachable = false;

        Assert.True(Device.IsNetworkReachable);
        Assert.True(rig.Download(Art, generation));
        Assert.Equal("served", ReadNote(Art));
        rig.Stage.Await(BackgroundWork.Run(async () => await (await starting).DisposeAsync()));
    });

    [Fact]
    public void A_registered_provider_addresses_its_own_packages_on_either_host() => Stage.Run(_ =>
    {
        var rooms = new RoomAddresses();
        var room = new RemoteServices("main", "spare", "7", "Room");
        var art = new RemoteServices("main", "spare", "7", Art);
        Assert.Equal("spare/Bundles/Android/Room/a.json", room.GetRemoteFallbackURL("a.json"));
        // The second registration must not count, since a single removal below restores the
        // standard addresses. Room was built before either call, so providers are looked up for
        // each address and not at construction.
        RemoteServices.AddSearchRemoteURL(rooms);
        RemoteServices.AddSearchRemoteURL(rooms);

        Assert.Equal("spare/rooms/a.json#7", room.GetRemoteFallbackURL("a.json"));
        Assert.Equal("spare/rooms/a.version#7", room.GetRemoteFallbackURL("a.version"));
        Assert.Equal("main/Bundles/Android/Art/a.json", art.GetRemoteMainURL("a.json"));
        Assert.Equal("spare/Bundles/Android/Art/a.json", art.GetRemoteFallbackURL("a.json"));

        // A bundle or a manifest of the standard layout is located by its package's folder and its name; a version
        // file, and any file that a provider places, whole.
        Assert.Equal(("spare/rooms/b.bundle#7", null), room.Locate("b.bundle", fallback: true));
        Assert.Equal(("spare/rooms/a.json#7", null), room.Locate("a.json", fallback: true));
        Assert.Equal(("main/Bundles/Android/Art", "b.bundle"), art.Locate("b.bundle", fallback: false));
        Assert.Equal(("spare/Bundles/Android/Art", "b.bundle"), art.Locate("b.bundle", fallback: true));
        Assert.Equal(("spare/Bundles/Android/Art", "a.json"), art.Locate("a.json", fallback: true));
        Assert.Equal(("spare/Bundles/Android/Art/a.version?versionId=7", null), art.Locate("a.version", fallback: true));

        RemoteServices.RemveSearchRemoteURL(rooms);
        Assert.Equal(("main/Bundles/Android/Room", "b.bundle"), room.Locate("b.bundle", fallback: false));
        Assert.Equal("main/Bundles/Android/Room/a.version?versionId=7", room.GetRemoteMainURL("a.version"));
        room.SetGeneration("8");
        Assert.Equal("main/Bundles/Android/Room/a.version?versionId=8", room.GetRemoteMainURL("a.version"));
        Assert.Equal("main/Bundles/Android/Room/", room.GetRemoteMainURL(null));
        Assert.Equal("/Bundles/Android//a.version?versionId=", new RemoteServices(null!, "", null!, null!)
            .GetDownloadPath(null, "a.version"));
    });

    /// <summary>
    /// Places only Room's files: host spare, file a.json and generation 7 give
    /// spare/rooms/a.json#7. The test expects Art to keep the standard layout.
    /// </summary>
    private sealed class RoomAddresses : ISearchRemoteURL
    {
        public string GetDownloadPath(string host, string packageName, string fileName, string generation) =>
            packageName == "Room" ? $"{host}/rooms/{fileName}#{generation}" : "";
    }
}
