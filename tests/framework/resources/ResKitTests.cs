/*
 * Checks App.Res and the package format beneath it: scrambling and versions, the lifetime of
 * loaded assets, failing loads, scenes and the clearing of the cache. Most tests ship a package
 * with a ResourceRig, launch it and then go through the static App.Res. The lifetime tests turn on
 * tags, which hold an asset until they are released or its package is destroyed. A texture whose
 * image is null has been freed.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;

namespace LanternVale.Tests.Framework;

public class ResKitTests
{
    private const string Picture = "Assets/picture.png";

    [Fact]
    public void Scrambling_uses_the_head_key_on_the_first_quarter_and_the_tail_key_on_the_rest()
    {
        foreach (var length in new[] { 0, 3, 10, 1001 })
        {
            // The input is all zeros, so the XOR leaves the key itself in each byte. The division
            // rounds down: a length of 3 has no head, 10 has 2 bytes of it and 1001 has 250.
            var expected = Enumerable.Range(0, length).Select(index => (byte)(index < length / 4 ? 0x11 : 0x22));

            Assert.Equal(expected, EncryptoHTXOR.XORBytes(new byte[length], 0x11, 0x22));
        }
    }

    [Fact]
    public void A_package_is_stored_scrambled_and_its_version_follows_its_name_and_content() => Run(rig =>
    {
        var secret = Text("Assets/a.txt", "plain to see");
        var first = rig.Ship("One", secret);
        var path = Path.Combine(rig.BuiltInPath("One"), first.Bundles.Single().FileName);

        Assert.DoesNotContain("plain to see", File.ReadAllText(path));
        Assert.Equal(secret.Content, Bundle.Load(DecryptoHTXOR.DecryptStream(path)!).Read(secret.Path).Memory.ToArray());
        // The same name and content must give the same version again, while a change in either one
        // must give another.
        Assert.Equal(first.Version, rig.Ship("One", secret).Version);
        Assert.NotEqual(first.Version, rig.Ship("Two", secret).Version);
        Assert.NotEqual(first.Version, rig.Ship("One", Text(secret.Path, "changed")).Version);
        Assert.Null(DecryptoHTXOR.DecryptStream(path));
    });

    [Fact]
    public void A_picture_is_shared_by_its_tags_and_freed_with_the_last_of_them() => WithPicture(rig =>
    {
        // This load is left unfinished while the next line loads the same picture at once. Both
        // must end with one sprite, held by two tags.
        var loading = App.Res.LoadAssetAsync<Sprite>(Picture, "later");
        var sprite = App.Res.LoadAsset<Sprite>(Picture, "twice")!;
        // The picture is already loaded, so even an unknown package name gives the shared sprite.
        // It is also the second load under this tag, which a single release undoes.
        Assert.Same(sprite, App.Res.LoadAsset<Sprite>(Picture, "twice", "NoSuchPackage"));
        Assert.Same(sprite, rig.Stage.Await(loading));

        App.Res.ReleaseAsset("twice");
        Assert.Equal(3, sprite.Texture.Image?.Width);

        App.Res.ReleaseAsset("later");
        Assert.Null(sprite.Texture.Image);
        Assert.NotNull(App.Res.LoadAsset<Sprite>(Picture, "again")!.Texture.Image);
    });

    [Fact]
    public void A_picture_loaded_again_under_its_tag_is_still_freed_with_that_tag() => WithPicture(_ =>
    {
        var sprite = App.Res.LoadAsset<Sprite>(Picture, "again and again")!;
        // Repeated loads under one tag must not add up: after four of them, one release frees the
        // picture.
        for (var load = 0; load < 3; load++)
        {
            Assert.Same(sprite, App.Res.LoadAsset<Sprite>(Picture, "again and again"));
        }

        App.Res.ReleaseAsset("again and again");
        Assert.Null(sprite.Texture.Image);

        var reloaded = App.Res.LoadAsset<Sprite>(Picture, "again and again")!;
        Assert.NotSame(sprite, reloaded);
        Assert.NotNull(reloaded.Texture.Image);
    });

    [Fact]
    public void A_bundle_is_let_go_once_what_was_loaded_from_it_is_decoded() => Run(rig =>
    {
        string[] notes = ["Assets/a.txt", "Assets/b.txt"];
        var manifest = rig.Ship(DefaultPackage, [.. notes.Select(note => Text(note, note))]);
        rig.Launch();
        Assert.Equal(notes[0], App.Res.LoadRawText(notes[0], "kept"));

        App.Res.ReleaseAsset("nothing");
        // The damage shows whether the bundle was closed. One still held in memory would go on
        // serving the second note, but one that has to be opened again meets the flipped byte and
        // fails.
        FlipLastByte(Path.Combine(rig.BuiltInPath(DefaultPackage), manifest.Bundles.Single().FileName));

        // The other note comes from the file, which is no longer the bundle, and the first keeps its own copy.
        Assert.Null(App.Res.LoadRawText(notes[1], "later"));
        Assert.Equal(notes[0], App.Res.LoadRawText(notes[0], "kept"));
    });

    [Fact]
    public void Destroying_a_package_frees_its_pictures_and_ends_its_loads() => WithPicture(rig =>
    {
        var texture = App.Res.LoadAsset<Texture>(Picture, "held")!;
        var loading = App.Res.LoadAssetAsync<Sprite>(Picture, "pending");

        App.Res.DestroyPackage(DefaultPackage);

        Assert.Null(texture.Image);
        // The pending load has to finish with null, as a caller awaiting it would otherwise hang.
        Assert.Null(rig.Stage.Await(loading));
        Assert.Null(App.Res.LoadAsset<Texture>(Picture, "held"));
    });

    [Fact]
    public void Destroying_a_package_lets_go_of_what_a_tag_that_lives_on_loaded_from_it() => WithPicture(rig =>
    {
        var sprite = LoadUnderTag(rig, "lasting");

        App.Res.DestroyPackage(DefaultPackage);
        // The second collection takes what became free only when the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(sprite.IsAlive);
        App.Res.ReleaseAsset("lasting");
    });

    [Fact]
    public void A_load_that_fails_gives_null_and_one_without_a_package_throws_when_awaited() => RunLaunched(rig =>
    {
        // The three loads fail in different ways: a text that is no picture, a missing prefab and
        // a missing sound loaded in the background. Each leaves one error.
        Assert.Null(App.Res.LoadAsset<Sprite>("Assets/hello.txt", "test"));
        Assert.Null(App.Res.LoadAsset<SceneObject>("Assets/Missing.prefab", "test"));
        Assert.Null(rig.Stage.Await(App.Res.LoadAssetAsync<AudioClip>("Assets/missing.mp3", "test")));
        Assert.Equal(3, rig.Stage.Errors.Count());
        Assert.Null(FrameLoop.FatalError);
        Assert.Null(App.Res.InitOfflinePackage(DefaultPackage));

        // With no default package the direct load still gives null, but the awaited one throws.
        App.Res.SetDefaultPackage(null);
        Assert.Null(App.Res.LoadRawData("Assets/hello.txt", "test"));
        Assert.Throws<InvalidOperationException>(
            () => rig.Stage.Await(App.Res.LoadRawDataAsync("Assets/hello.txt", "test")));
    });

    [Fact]
    public void A_scene_enters_play_unless_it_is_suspended() => RunLaunched(rig =>
    {
        Templates.Register("Assets/Yard.scene", () => Nodes.Node("", Nodes.Node("Well")));

        // The last argument suspends the scene, so its nodes cannot be found until it is
        // activated. Loaded additively, it leaves the root in place, whereas the plain load
        // further down replaces it.
        var scene = rig.Stage.Await(App.Res.LoadSceneAsync("Assets/Yard.scene", SceneLoadMode.Additive, true));
        Assert.Null(Scene.Find("Well"));
        scene.Activate();
        Assert.True(Scene.Find("Well") != null && rig.HasRoot);

        rig.Stage.Await(App.Res.LoadSceneAsync("Assets/Yard.scene"));
        Assert.True(Scene.Find("Well") != null && !rig.HasRoot);
    });

    [Fact]
    public void Clearing_the_cache_by_prefix_spares_other_packages() => RunLaunched(rig =>
    {
        // Clearing succeeds even before any package has been downloaded.
        Assert.True(App.Res.ClearAllCache("Art"));
        var generation = rig.PublishNote("Art_1", "art");
        rig.Download("Art_1", generation);
        rig.Download("Room_1", rig.PublishNote("Room_1", "room"));

        Assert.True(App.Res.ClearAllCache("Art"));

        Assert.Empty(CachedFiles("Art_1"));
        Assert.False(PackageDownloadMgr.Instance.IsCachedPackage("Art_1", generation, ""));
        Assert.Equal("room", ReadNote("Room_1"));
    });

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still refers to the sprite
    /// when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadUnderTag(ResourceRig rig, string tag) =>
        new(rig.Stage.Await(App.Res.LoadAssetAsync<Sprite>(Picture, tag)));

    private static void WithPicture(Action<ResourceRig> body) => Run(rig =>
    {
        using var bitmap = new SKBitmap(3, 2);
        rig.Ship(DefaultPackage, (Picture, bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray()));
        body(rig.Launch());
    });
}
