namespace LanternVale.Tests;

/// <summary>The screens and languages in which a view is photographed.</summary>
public static class Looks
{
    public static TheoryData<string> Names => ["en", "wide", "ar", "zh-CN"];

    public static GameOptions Options(string look) => new()
    {
        Host = look == "wide" ? new HostOptions { Size = new Vector2(878, 1170) } : new HostOptions { Locale = look },
    };
}
