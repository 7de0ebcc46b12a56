/*
 * Pins down what the string, path and file helpers return on awkward input. The text cases compare
 * results directly, several to a tuple. The file cases work in a TempFolder that each test makes
 * for itself and disposes.
 */
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class TextAndFileUtilityTests
{
    /// <summary>
    /// The extension is cut at the last dot of the whole path, but the stem is cut from the name
    /// alone, so dir.old/file has the extension .old/file and still the stem file. After a trailing
    /// slash the name is empty, while the last folder name is still c.
    /// </summary>
    [Theory]
    [InlineData("a/b.tar.gz", "a/", "b.tar.gz", "b.tar", ".gz", "b.tar.gz")]
    [InlineData(@"a\b\c\", "a/b/c/", "", "", "", "c")]
    [InlineData("dir.old/file", "dir.old/", "file", "file", ".old/file", "file")]
    [InlineData("plain", "", "plain", "plain", "", "plain")]
    public void A_path_comes_apart_at_its_last_slash_and_dot(
        string path, string folder, string name, string stem, string extension, string last)
    {
        Assert.Equal((folder, name, last), (path.GetDirPath(), path.GetFileName(), path.GetLastDirName()));
        Assert.Equal((stem, extension), (path.GetFileNameWithoutExtend(), path.GetFileExtendName()));
    }

    [Theory]
    [InlineData("playerLevelUp", "Player Level Up")]
    [InlineData("Player Level", "Player Level")]
    public void Camel_case_gains_one_blank_before_each_word(string text, string spaced) =>
        Assert.Equal(spaced, text.ToSpacedCamelCase());

    [Fact]
    public void Text_falls_back_on_what_it_cannot_read_and_escapes_blanks_as_percent_codes()
    {
        // A number with a letter behind it is not read in part: 12a gives the fallback 5, not 12.
        Assert.Equal((5, 12, 2.5f), ("12a".ToInt(5), "12".ToInt(5), ((string?)null).ToFloat(2.5f)));
        Assert.Equal(("abc", "c", "dir"), (
            "aXbYc".RemoveString("X", "Y"), "a/b/c".LastWord(), IOExtension.GetFilePathWithoutExtention("dir.old/file")));
        // Three blanks count as empty for the first check, which trims, and as content for the
        // second, which does not.
        Assert.Equal((true, true), ("   ".IsTrimNullOrEmpty(), "   ".IsNotNullAndEmpty()));
        Assert.Equal((true, false), ("Lantern 灯".HasChinese(), "Lantern".HasChinese()));
        Assert.Equal("a%20b%2bc%2f%e7%81%af", "a b+c/灯".EscapeURL());
    }

    [Fact]
    public void Copying_a_folder_skips_hidden_and_temporary_files_but_no_folders()
    {
        using var folder = new TempFolder();
        foreach (var name in new[] { ".hidden", "~draft", "kept.TXT", ".folder/inner.txt", "picture.png" })
        {
            folder.Write("from/" + name, "new");
        }

        // Longer than its replacement, so a copy that wrote over it without cutting it off would
        // leave "newer and longer".
        folder.Write("to/kept.TXT", "older and longer");

        FileUtil.CopyDir(folder["from"], folder["to"]);

        Assert.Equal(3, folder["to"].GetDirSubFilePathList().Count);
        // The suffix is matched without regard to case, and a folder's own files come before those
        // of its subfolders.
        Assert.Equal(
            ["kept.TXT", "inner.txt"], folder["to"].GetDirSubFilePathList(suffix: ".txt").Select(Path.GetFileName));
        Assert.Equal("new", File.ReadAllText(folder["to/kept.TXT"]));
    }

    [Fact]
    public async Task Writing_replaces_the_whole_file_makes_its_folder_and_swallows_a_failure()
    {
        using var folder = new TempFolder();

        folder.Write("new/file", "longer text");
        await FileUtil.WriteFileAsync(folder["new/file"], "灯");
        // A file stands where this path needs a folder, so the write must fail, and the awaited
        // call must still end without throwing.
        await FileUtil.WriteFileAsync(folder["new/file/below-a-file"], "lost");

        Assert.Equal("灯"u8.ToArray(), await FileUtil.ReadFileAsync(folder["new/file"]));
        Assert.Null(FileUtil.ReadFile(folder["new/file/below-a-file"]));
    }
}
