/*
 * Starts the application under a given device locale and checks which language and code it picks,
 * then how later changes are accepted and announced.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class LocKitTests
{
    /// <summary>
    /// The script outranks the region, so zh-Hans-HK is simplified while zh-HK alone is
    /// traditional. Croatian maps to Serbian, and an unsupported or empty locale ends in English.
    /// </summary>
    [Theory]
    [InlineData("ar-EG", ILLanguage.Arabic, "ar")]
    [InlineData("zh-Hans-HK", ILLanguage.Chinese, "zh-CN")]
    [InlineData("zh-HK", ILLanguage.ChineseTW, "zh-TW")]
    [InlineData("pt-BR", ILLanguage.Portuguese, "pt-PT")]
    [InlineData("hr-HR", ILLanguage.Serbian, "sr")]
    [InlineData("fo-FO", ILLanguage.English, "en")]
    [InlineData("fa-IR", ILLanguage.Persian, "fa")]
    [InlineData("", ILLanguage.English, "en")]
    public void The_application_starts_in_the_language_of_the_device(string locale, ILLanguage language, string code) =>
        Kits.Run(
            _ =>
            {
                Assert.Equal((language, code), (App.Loc.CurrentLanguage, Localisation.LanguageCode));
                // Asking for None gives the code of the language in use.
                Assert.Equal(code, App.Loc.GetLanguageStr(ILLanguage.None));
            },
            new HostOptions { Locale = locale });

    [Fact]
    public void Only_a_change_by_an_exact_code_is_announced() => Kits.Run(_ =>
    {
        List<string> announced = [];
        App.Event.AddEvent(Define.Event.CHANGE_LANGUAGE_INTERNAL, () => announced.Add(Localisation.LanguageCode));

        // Codes are compared with their case, so "FR-CA" is refused and raises no event.
        Assert.False(App.Loc.ChangeLanguage("FR-CA"));
        Assert.True(App.Loc.ChangeLanguage("fr-CA"));
        // A change by enum value takes effect, as the code falls back to "en", but it raises no
        // event. The list therefore keeps its single entry.
        App.Loc.ChangeLanguage(ILLanguage.None);

        Assert.Equal(["fr-CA"], announced);
        Assert.Equal((ILLanguage.None, "en"), (App.Loc.CurrentLanguage, Localisation.LanguageCode));
    });
}
