/*
 * Checks term lookup and the labels that show it, using a small source with two English terms of
 * which Arabic has only one. The first test sets a language and translates directly; the second
 * changes language under labels already on the stage.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public sealed class LocalisationTests
{
    public const string Source =
        """{ "en": { "test_hello": "Hello", "test_bye": "Bye" }, "ar": { "test_hello": "مرحبا" } }""";

    /// <summary>
    /// Arabic lacks "test_bye", so the English text is used while the direction stays right to
    /// left. The source has no Hebrew at all, so text and direction are both English. A term
    /// unknown everywhere gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("ar", "test_hello", "مرحبا", true)]
    [InlineData("ar", "test_bye", "Bye", true)]
    [InlineData("he", "test_hello", "Hello", false)]
    [InlineData("en", "test_unknown", "", false)]
    public void What_is_missing_falls_back_to_English(string code, string term, string text, bool isRightToLeft) =>
        Stage.Run(_ =>
        {
            Localisation.AddSource(LanguageSource.Parse(Source), "test");
            Localisation.LanguageCode = code;

            Assert.Equal((text, isRightToLeft), (Localisation.Translate(term), Localisation.IsRightToLeft));
        });

    [Fact]
    public void A_label_follows_its_term_until_code_writes_to_it() => Stage.Run(stage =>
    {
        var template = Node("label").With<Text>().With<LocalisedText>(label => label.Term = "test_hello");
        var plain = stage.Show(template.Instantiate()).Require<Text>();
        var overwritten = stage.Show(template.Instantiate()).Require<Text>();
        // The labels are shown before their term exists, so adding the source must refresh them.
        Localisation.AddSource(LanguageSource.Parse(Source), "test");
        Assert.Equal("Hello", plain.Value);

        overwritten.Value = "Level 3";
        // The language changes while this label is hidden, so it must catch up when shown.
        plain.SceneObject.SetActive(false);
        Localisation.LanguageCode = "ar";
        plain.SceneObject.SetActive(true);

        Assert.Equal(("مرحبا", "Level 3"), (plain.Value, overwritten.Value));
    });
}
