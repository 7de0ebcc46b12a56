namespace VtGame;

/// <summary>The tables that are published by generation.</summary>
public enum ConfigType
{
    Mainline,
    LanguageDB,
}
