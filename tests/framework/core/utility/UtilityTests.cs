/*
 * Checks the helpers in Utility for JSON, files and time spans, together with ComponentSingleton.
 * Their failures are mostly reported by a return value or a logged error and not by an exception,
 * so the tests look at those. The tests that touch files or scene objects run inside Stage.Run.
 */
using System.Text;
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class UtilityTests
{
    [Fact]
    public void Json_replaces_default_lists_keeps_missing_members_and_never_throws()
    {
        // The list becomes [7] and not [1,2,7], the missing "lives" keeps its 5, and the unknown
        // member is ignored.
        var record = Utility.Json.Deserialize<Tuning>("""{"levels":[7],"unknown":1}""");

        Assert.Equal("""{"levels":[7],"lives":5}""", Utility.Json.Serialize(record));
        Assert.Null(Utility.Json.Deserialize<Tuning>("[1]"));
        Assert.Equal(0, Utility.Json.Deserialize<int>(null));
        // Serialising reads Lazy.Value, which throws here; the result must be an empty string.
        Assert.Equal("", Utility.Json.Serialize(new Lazy<int>(() => throw new InvalidOperationException())));
    }

    /// <summary>
    /// Besides valid text there is trailing content and a cut-off object. Each text is read both as
    /// an object and as a list, so mismatched shapes are covered too.
    /// </summary>
    [Theory]
    [InlineData("""{"levels":[7],"lives":2}""")]
    [InlineData("""["灯", "ランタン"]""")]
    [InlineData("""{"levels":[7]} {}""")]
    [InlineData("""{"levels":[7""")]
    public void Json_reads_utf8_as_it_reads_the_same_text(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);

        Assert.Equal(
            Utility.Json.Serialize(Utility.Json.Deserialize<Tuning>(text)),
            Utility.Json.Serialize(Utility.Json.DeserializeUtf8<Tuning>(bytes)));
        Assert.Equal(Utility.Json.Deserialize<List<string>>(text), Utility.Json.DeserializeUtf8<List<string>>(bytes));
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_old_file() => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "new folder", "progress.json");
        // A missing file reads as an empty string, and the write that follows also creates the
        // missing folder.
        Assert.Equal("", Utility.Files.ReadStringByFile(path));
        Utility.Files.WriteStringByFile(path, "old 灯");

        // Fails the second write at the point of replacement, when the old file must still be
        // whole.
        SafeFile.Replacing += _ => throw new IOException("The disk is full.");
        Utility.Files.WriteStringByFile(path, "new");

        // Compares raw bytes, so a byte order mark would fail the test too.
        Assert.Equal("old 灯"u8.ToArray(), Utility.Files.ReadBytesByFile(path));
        Assert.Equal(["File Write Fail! \nThe disk is full."], stage.Errors);
    });

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. An exact day shows no hours, minutes or seconds, and zero
    /// gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3725, "1小时2分钟5秒")]
    [InlineData(86400, "1天")]
    public void A_span_leaves_out_its_zero_units(int seconds, string text) =>
        Assert.Equal(text, Utility.Time.ToString(seconds));

    [Fact]
    public void A_component_singleton_has_one_instance_until_that_is_destroyed() => Stage.Run(_ =>
    {
        var first = Runner.Instance;
        // With an instance already present, the newcomer is destroyed at once and the first stays.
        var rival = new SceneObject("Rival").AddComponent<Runner>();
        // The instance has to outlive a change of scene.
        Scene.Load(SceneObject.Dormant("Next scene"));

        Assert.Equal((false, true, nameof(Runner)), (rival.IsAlive, first.IsAlive, first.Name));
        Assert.Same(first, Runner.Instance);
        first.SceneObject.DestroyNow();
        // Asking again after the destruction creates a new instance rather than returning the dead
        // one.
        Assert.True(Runner.Instance.IsAlive);
    });

    private sealed class Tuning
    {
        /// <summary>
        /// Not empty by default, so that appending instead of replacing would show.
        /// </summary>
        public List<int> levels = [1, 2];
        public int lives = 5;
    }

    private sealed class Runner : ComponentSingleton<Runner>;
}
