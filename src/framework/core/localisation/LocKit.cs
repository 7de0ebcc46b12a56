using Vexa.Engine;

namespace Vexa;

/// <summary>Chooses the game's language, by default the device's, and translates terms into it.</summary>
public sealed partial class LocKit
{
    /// <summary>The language last set, even where the texts fall back to English.</summary>
    public ILLanguage CurrentLanguage { get; private set; } = ILLanguage.None;

    public void InitGameLanguage() => ChangeLanguage(GetLanguageCodeBySystemLanguage());

    public void ChangeLanguage(ILLanguage language)
    {
        CurrentLanguage = language;
        Localisation.LanguageCode = LanguageCodeMap.GetValueOrDefault(language, Localisation.English);
    }

    /// <summary>Switches to the language of exactly this code and announces it; false when there is none.</summary>
    public bool ChangeLanguage(string? language)
    {
        if (FindByCode(language) is not { } found)
        {
            return false;
        }

        ChangeLanguage(found);
        App.Event.DispatchEvent(Define.Event.CHANGE_LANGUAGE_INTERNAL);
        return true;
    }

    /// <inheritdoc cref="Localisation.Translate"/>
    public string Translate(string? termKey) => Localisation.Translate(termKey);

    public bool CurrentIsRTLLanguage() => Localisation.IsRightToLeft;

    /// <summary>The code of a language; for <see cref="ILLanguage.None"/>, that of the device's language.</summary>
    public string GetLanguageStr(ILLanguage language)
    {
        var meant = language == ILLanguage.None ? GetLanguageCodeBySystemLanguage() : language;
        return LanguageCodeMap.GetValueOrDefault(meant, "");
    }

    private ILLanguage GetLanguageCodeBySystemLanguage()
    {
        var language = DeviceLanguages.Current;
        LogKit.I($"Application.systemLanguage = {language}");
        return language switch
        {
            DeviceLanguage.Unknown => GetUnknownLanguage(),
            DeviceLanguage.ChineseSimplified => ILLanguage.Chinese,
            DeviceLanguage.ChineseTraditional => ILLanguage.ChineseTW,
            DeviceLanguage.SerboCroatian => ILLanguage.Serbian,
            _ => Enum.TryParse(language.ToString(), out ILLanguage sameName) ? sameName : ILLanguage.English,
        };
    }

    private ILLanguage GetUnknownLanguage()
    {
        LogKit.I("GetUnknownLanguage ====== start");
        string code = App.NativeBrige.GetCurrentLauguage();
        LogKit.I($"GetUnknownLanguage ====== languageNative = {code}");
        return FindByCode(code) ?? ILLanguage.English;
    }

    private void SetUnknownLanguage() => ChangeLanguage(ILLanguage.English);

    private ILLanguage? FindByCode(string? code) =>
        LanguageCodeMap.Where(row => row.Value == code).Select(row => (ILLanguage?)row.Key).FirstOrDefault();
}
