/*
 * Checks how configuration reaches the game: catalogues through LoadConfigOperation, single files
 * through DownloadFileMgr and tables through App.Config. Each test runs on a launched rig whose
 * Cdn serves the listed files, can be told to misbehave and notes its requests. The number of
 * requests tells whether an answer came over the network. Awaiting an operation's Finished on the
 * stage carries it to its end.
 */
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;

namespace LanternVale.Tests.Framework;

public class ConfigLoadingTests
{
    [Fact]
    public void A_catalogue_comes_from_the_game_then_the_cache_then_one_download() => RunLaunched(rig =>
    {
        rig.Cdn.Files["/List.json?versionId=2"] = "downloaded"u8.ToArray();
        rig.Cdn.Files["/List.json?versionId=empty"] = [];
        // An empty cached file does not count as a catalogue, so the first load of this generation
        // still has to download.
        SafeFile.WriteAllText(CachePath(rig, "2"), "");

        Assert.Equal("hello", Load(rig, "1"));
        Assert.Equal("downloaded", Load(rig, "2"));
        Assert.Equal("downloaded", Load(rig, "2"));
        Assert.Null(Load(rig, "empty"));
        Assert.Null(Load(rig, "../../escape"));
        // One request was for generation 2, whose second load came from the cache, and one for the
        // empty file, which is not tried again. The name that climbs out of the folder is turned
        // down without a request.
        Assert.Equal(2, rig.Cdn.Requests.Count);

        Assert.Null(Load(rig, "missing"));
        Assert.Equal(3, rig.Cdn.CountRequests("missing"));
        Assert.False(File.Exists(CachePath(rig, "missing")));
    });

    [Fact]
    public void A_catalogue_that_never_ends_is_broken_off_and_nothing_of_it_is_kept() => RunLaunched(rig =>
    {
        // The entry makes the address known, and the fault then makes its answer endless. The
        // transfer stops at 4194304 bytes, which is 4 MiB, and is tried three times like other
        // failures.
        rig.Cdn.Files["/List.json?versionId=huge"] = [];
        rig.Cdn.Spoil("huge", Fault.Endless);

        Assert.Null(Load(rig, "huge"));

        Assert.Equal(3, rig.Cdn.CountRequests("huge"));
        Assert.Empty(Directory.GetFiles(rig.Folders.Data, "*huge*", SearchOption.AllDirectories));
        Assert.Contains(rig.Stage.LogLines, line => line.Contains("longer than the 4194304 bytes"));
    });

    [Fact]
    public void Requests_for_one_address_share_a_transfer_while_it_runs() => RunLaunched(rig =>
    {
        rig.Cdn.Files["/film"] = [1, 2, 3];
        var answers = new List<string>();
        var progress = 0f;

        var shared = Request("first");
        // Sharing goes by the address alone: the second request names another path, yet it joins
        // the running operation and the file is checked at the path of the first.
        Assert.Same(shared, Request("second"));
        rig.Stage.Await(shared.Finished);
        // The shared transfer has finished, so this starts a new one. It is aborted before any
        // request goes out, which leaves the Cdn with one, and only its failure callback runs.
        var aborted = Request("third");
        aborted.Abort();
        rig.Stage.Await(aborted.Finished);

        Assert.Equal(["+first", "+second", "-third"], answers);
        Assert.Equal(1f, progress);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(CachePath(rig, "first")));
        Assert.Single(rig.Cdn.Requests);

        DownloadFileOperation Request(string name) => DownloadFileMgr.Instance.DownloadFile(
            rig.Cdn.Address + "/film",
            CachePath(rig, name),
            () => answers.Add("+" + name),
            () => answers.Add("-" + name),
            fraction => progress = fraction);
    });

    [Fact]
    public void A_file_that_keeps_failing_is_tried_three_times_and_the_log_says_why() => RunLaunched(rig =>
    {
        var failures = 0;

        rig.Stage.Await(DownloadFileMgr.Instance
            .DownloadFile(rig.Cdn.Address + "/absent", CachePath(rig, "absent"), onFail: () => failures++).Finished);

        // The callback reports the final outcome once, not each of the three attempts.
        Assert.Equal((1, 3), (failures, rig.Cdn.CountRequests("/absent")));
        Assert.Contains(rig.Stage.LogLines, line => line.Contains("/absent: HTTP 404"));
    });

    [Fact]
    public void Tables_are_read_from_the_downloaded_configuration_package() => RunLaunched(rig =>
    {
        var generation = rig.Publish(ConfigKit.PackageName, Text("Assets/names.txt", "ash,birch"));
        var failed = false;
        // An unknown generation is reported twice over, by the callback and by the exception, and
        // leaves the configuration uninitialised.
        Assert.Throws<DownloadFailedException>(
            () => rig.Stage.Await(App.Config.LoadPackage(ConfigKit.PackageName, "unknown", null, () => failed = true)));
        Assert.True(failed && !App.Config.IsInitialized);

        rig.Stage.Await(App.Config.LoadPackage(ConfigKit.PackageName, generation));
        Assert.Throws<PackageException>(() => rig.Stage.Await(App.Config.LoadConfig<Names>("Assets/missing.txt")));
        // A table whose file could not be loaded is not registered, so asking for it gives null.
        Assert.Null(App.Config.GetTable<Names>());
        rig.Stage.Await(App.Config.LoadConfig<Names>("Assets/names.txt"));

        Assert.True(App.Config.IsInitialized);
        Assert.Equal("birch", App.Config.GetTableItem<Names, Name>(1)?.Text);
        Assert.Null(App.Config.GetTableItem<Names, Name>(2));
    });

    private static string CachePath(ResourceRig rig, string generation) =>
        Path.Combine(rig.Folders.Data, "Config", $"List_{generation}.json");

    /// <summary>
    /// Runs the operation to its end with generation 1 as the one built into the game, and checks
    /// that its status is a failure exactly when there is no text.
    /// </summary>
    private static string? Load(ResourceRig rig, string generation)
    {
        var operation = OperationLoop.Start(new LoadConfigOperation(new LoadConfigOperationParam
        {
            name = "List",
            buildInGeneration = "1",
            generation = generation,
            localConfigPath = "Assets/hello.txt",
            configCacheSavePath = CachePath(rig, generation),
            downloadUrl = $"{rig.Cdn.Address}/List.json?versionId={generation}",
        }));
        rig.Stage.Await(operation.Finished);
        Assert.Equal(operation.ConfigJson == null ? OperationState.Failed : OperationState.Succeed, operation.Status);
        return operation.ConfigJson;
    }

    private sealed class Name(string text) : TableItemBase
    {
        public string Text => text;
    }

    private sealed class Names : TableBase
    {
        public override void Deserialize(string jsonData)
        {
            // The position in the list becomes the ID, counted from zero: "ash,birch" gives ash 0
            // and birch 1, and 2 is not found.
            foreach (var (id, text) in jsonData.Split(',').Index())
            {
                _dataDic[id] = new Name(text);
            }
        }
    }
}
