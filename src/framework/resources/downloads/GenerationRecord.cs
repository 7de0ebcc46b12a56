namespace Vexa;

/// <summary>Remembers the package version that each generation led to, so that it can be checked offline.</summary>
internal static class GenerationRecord
{
    // The game's packages are downloaded at a few generations, the tables' and the levels'.
    private const int MostKeptKeys = 64;

    /// <summary>The key of each generation's record, which each download of a package reads and writes.</summary>
    private static readonly KeptValues<string, string> Keys = new(MostKeptKeys, StringComparer.Ordinal);

    /// <summary>Empty when the generation was never downloaded.</summary>
    public static string Read(string generation) => App.LocalStorage.GetData(Key(generation), "") ?? "";

    public static void Write(string generation, string version) => App.LocalStorage.SetData(Key(generation), version);

    /// <summary>An empty version stands for the recorded one; null, which stands for any, is kept.</summary>
    public static string? Resolve(string generation, string? version) => version == "" ? Read(generation) : version;

    private static string Key(string generation) => Keys.TryGet(generation, out var key)
        ? key
        : Keys.Keep(generation, Define.LocalStorage.LOCAL_GENERATION_TO_PKGVAULT + generation);
}
