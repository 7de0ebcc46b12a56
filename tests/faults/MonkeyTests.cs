/*
 * Plays the game at random from numbered seeds while about a quarter of its requests and some of
 * its ads fail, and separately proves that the check for dead ends can itself fail. For each seed,
 * SeatMonkey boots a game at a chosen level, and Play lets a Monkey loose in it once per boot. The
 * seed settles the locale, the first level, the faults and the moves, so a failure can be sought
 * again with its seed.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using VtGame;

namespace LanternVale.Tests.Faults;

public sealed class MonkeyTests
{
    private static readonly int[] FirstLevels = [1, 5, 2, LevelCount - 1];
    private static readonly string[] Locales = ["en-GB", "ar", "zh-CN"];
    private static readonly int[] FrameRates = [15, 30, 60];

    private static readonly Fault[] NetworkFaults =
        [Fault.NotFound, Fault.ServerError, Fault.HangUp, Fault.Cut, Fault.Altered, Fault.WebPage, Fault.Oversized];

    private static int LevelCount =>
        JArray.Parse(File.ReadAllText(Repository.Artifact("cdn", "Bundles", "Android", "Mainline.json"))).Count;

    [Fact]
    public void Random_play_with_failing_downloads_and_ads_throws_nothing_and_never_meets_a_dead_end() =>
        FaultRun.Each($"{FaultRun.SeedVariable}=", FaultRun.Seeds(FaultRun.IsLong ? 4 : 2), seed =>
        {
            var (boots, secondsEach) = FaultRun.IsLong ? (12, 300) : (2, 100);
            var random = new Random(seed);
            using var server = new FaultyServer { Inject = OneInFourFails(seed) };
            using var game = SeatMonkey(seed, server);
            var met = new SortedSet<string>();
            for (var boot = 0; boot < boots; boot++)
            {
                met.UnionWith(Play(boot == 0 ? game : game.Restart(), server.Port, random.Next(), secondsEach));
            }

            return $"{boots * secondsEach} s, up to level {game.CurrentLevel}, through {string.Join(' ', met)}";
        });

    [Fact]
    public void A_dead_end_does_not_pass_for_a_way_on()
    {
        // With its way home out of order, the loading view leads nowhere.
        using var game = Game.AtHome(2).Open<LoadingView>();
        // Sight leaves out disabled buttons, so the player finds no way home and PlayUntil gives
        // up after its 180 seconds.
        game.Do(_ => Views.Get<LoadingView>().GetComponentsInChildren<Vexa.Engine.Button>(includeInactive: true)
            .Single(button => button.Name == "ebtn_home").Interactable = false);

        var failure = Assert.ThrowsAny<Exception>(() => game.Do(stage => stage.ProveWayOn()));

        // Any exception would satisfy the assertion above; the message shows that this one came
        // from the search for a way on.
        Assert.StartsWith("No way to find a piece from LoadingView", failure.Message);
    }

    private static Game SeatMonkey(int seed, FaultyServer server)
    {
        var options = new GameOptions
        {
            Host = new() { Locale = Locales[seed % Locales.Length] },
            Remote = { ["rating_config"] = """{"enable":true,"levelDurationList":[2,3,4]}""" },
            Services = local => local with { Ads = FlakyAds.Around(local.Ads, new Random(seed)) },
        };
        // Four levels and three locales share no factor, so twelve seeds in a row cover each
        // pairing: seed 5 gives level 5 and zh-CN.
        var level = FirstLevels[seed % FirstLevels.Length];
        var game = level == 1 ? new Game(options) : Game.AtHome(level, options).Quit();
        return game.ServedBy(server).Boot();
    }

    private static HashSet<string> Play(Game game, int port, int seed, int seconds) => game.Get(stage =>
    {
        stage.FrameRate = FrameRates[seed % FrameRates.Length];
        return new Monkey(stage, new Random(seed), new SlowNetwork(stage, port)).Play(seconds);
    });

    /// <summary>Each address has a chance of its own, so the order in which requests arrive does not matter.</summary>
    private static Func<string, Fault> OneInFourFails(int seed)
    {
        var chances = new ConcurrentDictionary<string, Random>();
        return target =>
        {
            // The hash is worked out by hand because string.GetHashCode differs between processes.
            // With seed 1, the target "a" gives 1 * 31 + 97 = 128. A repeated request draws the
            // next number from the same Random, so a retry can succeed.
            var random = chances.GetOrAdd(target, _ => new Random(target.Aggregate(seed, (sum, c) => sum * 31 + c)));
            return random.Next(4) == 0 ? NetworkFaults[random.Next(NetworkFaults.Length)] : Fault.None;
        };
    }
}
