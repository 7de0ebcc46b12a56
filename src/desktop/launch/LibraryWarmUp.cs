using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using SkiaSharp;
using Vexa;

namespace LanternVale.Desktop;

/// <summary>
/// The first use of each of these libraries takes tens of milliseconds. Other cores get that over with while the main
/// thread waits for its window.
/// </summary>
internal static class LibraryWarmUp
{
    public static void Start() => Array.ForEach<Action>([Json, Database, Hashing, Fonts], Run);

    // Whatever fails here fails again where it matters, and is reported there.
    private static void Run(Action firstUse) => Task.Run(firstUse);

    private static void Json()
    {
        var sample = new Dictionary<string, object> { ["time"] = DateTimeOffset.UnixEpoch, ["place"] = Vector2.One };
        JsonConvert.DeserializeObject<Dictionary<string, object>>(JsonConvert.SerializeObject(sample));

        // And the shapes of the records that a start writes and reads before its level shows.
        Third.RecordContracts.Learn();
    }

    private static void Database()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var command = new SqliteCommand("SELECT $value", connection);
        command.Parameters.AddWithValue("$value", 0);
        command.ExecuteScalar();
    }

    private static void Hashing() => SHA256.HashData([]);

    private static void Fonts()
    {
        _ = SKFontManager.Default;
        using var text = new HarfBuzzSharp.Buffer();
    }
}
