using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

/// <summary>Reads the stored history of ratings, from inside a sandbox.</summary>
public static class Ratings
{
    /// <summary>Each rating after the first start's mark, as stars@level.</summary>
    public static string Stored => string.Join(' ', Utility.Json
        .Deserialize<RateLocalData[]>(App.LocalStorage.GetData(RateModel.RATE_LOCAL_DATA, ""))!
        .Skip(1)
        .Select(rating => $"{rating.starCount}@{rating.level}"));
}
