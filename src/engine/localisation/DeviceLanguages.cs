/*
 * Maps a locale tag to a DeviceLanguage by its leading language code, so "de-AT" and "de" both
 * give German. Chinese alone also depends on what follows the code, which Of hands to ChineseOf.
 * Codes outside the table give Unknown instead of an exception.
 */
namespace Vexa.Engine;

/// <summary>Tells the language of a locale.</summary>
public static class DeviceLanguages
{
    /// <summary>The language that the device is set to.</summary>
    public static DeviceLanguage Current => Of(Device.Locale);

    /// <summary>The language of a tag such as "de-AT" or "zh-Hant-HK".</summary>
    public static DeviceLanguage Of(string locale)
    {
        // Lower-casing by the invariant culture keeps the match independent of the device's own,
        // as Turkish rules would turn "I" into a dotless letter. Both separators count, so
        // "zh_Hant_HK" becomes "zh", "hant", "hk". Split returns at least one part, so reading the
        // first cannot fail, even for an empty locale.
        string[] parts = locale.ToLowerInvariant().Split('-', '_');
        return parts[0] switch
        {
            "zh" => ChineseOf(parts[1..]),
            "af" => DeviceLanguage.Afrikaans,
            "ar" => DeviceLanguage.Arabic,
            "eu" => DeviceLanguage.Basque,
            "be" => DeviceLanguage.Belarusian,
            "bg" => DeviceLanguage.Bulgarian,
            "ca" => DeviceLanguage.Catalan,
            "cs" => DeviceLanguage.Czech,
            "da" => DeviceLanguage.Danish,
            "nl" => DeviceLanguage.Dutch,
            "en" => DeviceLanguage.English,
            "et" => DeviceLanguage.Estonian,
            "fo" => DeviceLanguage.Faroese,
            "fi" => DeviceLanguage.Finnish,
            "fr" => DeviceLanguage.French,
            "de" => DeviceLanguage.German,
            "el" => DeviceLanguage.Greek,
            "he" => DeviceLanguage.Hebrew,
            "hi" => DeviceLanguage.Hindi,
            "hu" => DeviceLanguage.Hungarian,
            "is" => DeviceLanguage.Icelandic,
            "id" => DeviceLanguage.Indonesian,
            "it" => DeviceLanguage.Italian,
            "ja" => DeviceLanguage.Japanese,
            "ko" => DeviceLanguage.Korean,
            "lv" => DeviceLanguage.Latvian,
            "lt" => DeviceLanguage.Lithuanian,
            "nb" or "nn" or "no" => DeviceLanguage.Norwegian,
            "pl" => DeviceLanguage.Polish,
            "pt" => DeviceLanguage.Portuguese,
            "ro" => DeviceLanguage.Romanian,
            "ru" => DeviceLanguage.Russian,
            "sr" or "hr" or "bs" => DeviceLanguage.SerboCroatian,
            "sk" => DeviceLanguage.Slovak,
            "sl" => DeviceLanguage.Slovenian,
            "es" => DeviceLanguage.Spanish,
            "sv" => DeviceLanguage.Swedish,
            "th" => DeviceLanguage.Thai,
            "tr" => DeviceLanguage.Turkish,
            "uk" => DeviceLanguage.Ukrainian,
            "vi" => DeviceLanguage.Vietnamese,
            _ => DeviceLanguage.Unknown,
        };
    }

    /// <summary>
    /// Only the first part after "zh" decides, and it must already be lower case. "zh-Hant-HK" and
    /// "zh-TW" give Traditional, while "zh-Hans-HK" gives Simplified because "hans" comes before
    /// the region. Any other part, as in "zh-CN", is Simplified too, and a bare "zh" stays plain
    /// Chinese.
    /// </summary>
    private static DeviceLanguage ChineseOf(string[] scriptAndRegion) => scriptAndRegion switch
    {
        [] => DeviceLanguage.Chinese,
        ["hant" or "tw" or "hk" or "mo", ..] => DeviceLanguage.ChineseTraditional,
        _ => DeviceLanguage.ChineseSimplified,
    };
}
