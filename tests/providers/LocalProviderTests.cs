using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LanternVale.Providers;
using Newtonsoft.Json.Linq;

namespace LanternVale.Tests.Providers;

public sealed class LocalProviderTests
{
    [Fact]
    public void A_journal_stays_bounded_and_ends_with_the_newest_lines_in_order() => Stage.Run(stage =>
    {
        var folder = Path.Combine(stage.Host.Folders.Data, "analytics");
        var file = Path.Combine(folder, "test.jsonl");
        using (var journal = new EventJournal(file, maxBytes: 2000))
        {
            // The loop number is each record's data, so the lines that survive tell which writes
            // were kept. The line break in the name has to be escaped, or one record would span
            // two lines and fail to parse below.
            for (var number = 0; number < 500; number++)
            {
                journal.Write("event", "two\nlines", number);
            }
        }

        var numbers = File.ReadLines(file).Select(line => (int)JObject.Parse(line)["data"]!).ToList();
        // If 40 lines are left, they must be 460 to 499: a gap, a swapped pair or a missing newest
        // line fails.
        Assert.Equal(Enumerable.Range(500 - numbers.Count, numbers.Count), numbers);
        // The sum takes in the whole folder, so anything the journal keeps beside the current file
        // counts towards the bound of twice maxBytes.
        Assert.InRange(Directory.GetFiles(folder).Sum(path => new FileInfo(path).Length), 2000, 4000);
    });

    [Fact]
    public void A_product_event_carries_the_super_properties_that_it_does_not_name_itself() => Stage.Run(stage =>
    {
        var file = Path.Combine(stage.Host.Folders.Data, "analytics", "product.jsonl");
        using (var local = new LocalProductAnalytics(new EventJournal(file)))
        {
            IProductAnalytics product = local;
            product.SetSuperProperty("coin", 3);
            product.SetSuperProperty("current_level", 1);
            product.SetSuperProperty("coin", 4);
            product.Track("level_end", new Dictionary<string, object?> { ["current_level"] = 2 });
        }

        // Single also proves that setting a super property writes no line of its own. The coin is
        // 4 because the later value replaces 3; the level is 2 because the event's own value wins
        // over the super property's 1.
        var data = JObject.Parse(File.ReadLines(file).Single())["data"]!;
        Assert.Equal((2, 4), ((int)data["current_level"]!, (int)data["coin"]!));
    });

    [Fact]
    public void A_journal_line_holds_the_record_as_the_general_serialiser_writes_it() => Stage.Run(stage =>
    {
        // A decimal comma in the player's culture must not reach the line.
        var culture = CultureInfo.CurrentCulture;
        var file = Path.Combine(stage.Host.Folders.Data, "analytics", "test.jsonl");
        (string Kind, string Name, object? Data)[] records =
        [
            ("event", "level_end", new Dictionary<string, object?> { ["step"] = 12, ["x"] = 0.5f, ["name"] = "é\"", ["none"] = null }),
            ("event", "ad", new Dictionary<string, object?> { ["v"] = 1e-7, ["n"] = 3L, ["m"] = 2.5m, ["on"] = true, ["in"] = new { a = 1 } }),
            ("event", "af", new Dictionary<string, string> { ["count"] = "3" }),
            ("event", "find", new Dictionary<string, object?>
            {
                ["whole"] = 3.0, ["small"] = 0.1f, ["wide"] = 0.1, ["big"] = 1e21, ["least"] = -double.Epsilon,
                ["max"] = double.MaxValue, ["min"] = -double.MaxValue, ["fmax"] = float.MaxValue, ["zero"] = -0.0f,
                ["nan"] = double.NaN, ["inf"] = float.NegativeInfinity, ["after"] = 7.25,
            }),
            ("event", "tap", 2.5f),
            ("event", "pan", 1.0),
            ("setting", "SetVisitTimeout", TimeSpan.FromMinutes(30)),
            ("user_property", "current_scene", null),
            ("crash", "IOException", "line one\nline two"),
        ];
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using (var journal = new EventJournal(file))
            {
                foreach (var (kind, name, data) in records)
                {
                    journal.Write(kind, name, data);
                }
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // Lines are compared as text, so key order, escapes and the spelling of numbers must all
        // match. The time is read anew here, which relies on the stage's clock standing still
        // since the writes.
        var expected = records.Select(record =>
            Newtonsoft.Json.JsonConvert.SerializeObject(
                new { time = Time.UtcNow, kind = record.Kind, name = record.Name, data = record.Data }));
        Assert.Equal(expected, File.ReadLines(file));
    });

    [Fact]
    public void A_fetch_from_a_silent_server_times_out_whatever_the_cache_file_holds() => Stage.Run(stage =>
    {
        // Port 0 lets the system pick a free one. The listener takes connections but never
        // answers, so the request hangs until its timeout instead of being refused.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var cacheFile = Path.Combine(stage.Host.Folders.Data, "cache.json");
        File.WriteAllText(cacheFile, "{torn");
        var service = new HttpRemoteConfig(new RemoteConfigSource($"http://{server.LocalEndpoint}/", ""), cacheFile);
        service.Configure(TimeSpan.FromMilliseconds(100), TimeSpan.Zero);

        Assert.Throws<WebFailure>(() => stage.Await(service.Fetch(TimeSpan.FromHours(1))));
        // With nothing fetched and a cache file that is no valid JSON, activating must report
        // false rather than throw.
        Assert.False(stage.Await(service.Activate()));
    });
}
