/*
 * Checks that a faulty text term is refused with a ContentException naming the right file and
 * reason. The test writes one good topic and one with the row's terms, then reads the whole
 * folder, so faults within a file and between files both come up.
 */
using LanternVale.ContentBuilder;

namespace LanternVale.Tests.Content;

public sealed class TextSourcesTests : IDisposable
{
    /// <summary>
    /// Complete in the three languages and with the same placeholder, so it is faulty only when
    /// repeated.
    /// </summary>
    private const string Hello = """ "hello": { "en": "Hello {0}", "zh-CN": "你好 {0}", "ar": "مرحبا {0}" } """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(""" "bye": { "en": "Bye", "zh-CN": "再见" } """, "no text in \"ar\"")]
    [InlineData(""" "bye": { "en": "Bye", "zh-CN": "", "ar": "سلام" } """, "no text in \"zh-CN\"")]
    [InlineData(""" "bye": { "en": "Bye {0}", "zh-CN": "再见 {1}", "ar": "سلام {0}" } """, "placeholders")]
    [InlineData(""" "bye": "Bye" """, "bye")]
    [InlineData(Hello, "also defined")]
    [InlineData(Hello + "," + Hello, "already exists")]
    public void A_faulty_term_fails_the_build_and_names_its_file(string terms, string reason)
    {
        // This valid file makes a lone Hello in home.json a clash between files, while Hello twice
        // is a clash within one.
        Write("daily/calendar.json", Hello);
        Write("game/home.json", terms);

        var failure = Assert.Throws<ContentException>(() => TextSources.Read(_folder.Path));

        Assert.EndsWith("home.json", failure.File);
        Assert.Contains(reason, failure.Message);
    }

    /// <summary>
    /// Adds the outer braces, so that the rows hold just the members of the JSON object.
    /// </summary>
    private void Write(string topic, string terms) =>
        File.WriteAllText(FileTree.Prepare(Path.Combine(_folder.Path, topic)), $"{{{terms}}}");
}
