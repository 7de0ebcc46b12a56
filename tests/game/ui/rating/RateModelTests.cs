/*
 * Checks when the stored ratings call for a prompt or the store, and how a store review is
 * prepared and launched. Load replaces the stored history and makes the model read it, so many
 * histories can be tried in one game. ScriptedStore takes the place of the store's review service,
 * failing as often as told and noting the order of calls.
 */
using LanternVale.Providers;
using Third;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class RateModelTests
{
    private const string StorePage = "https://store.example.com/lantern-vale";

    [Fact]
    public void The_history_decides_between_no_prompt_the_dialog_and_the_store()
    {
        using var game = Game.AtHome(3);

        // With the first mark alone, 2000 levels or 200 days are enough; after a further rating,
        // 2000 levels with 299 days are not, but 300 days are. Each IAR case ends in five stars,
        // yet [1, 3, 5] shows that this alone does not decide it.
        game.Do(_ =>
        {
            // The stars of each record, the first start's mark included, and the levels and hours since the last.
            (int[] Stars, int Levels, int Hours, RateType Type)[] cases =
            [
                ([1], 1999, 200 * 24 - 1, RateType.None),
                ([1], 2000, 0, RateType.Normal),
                ([1], 0, 200 * 24, RateType.Normal),
                ([1, 3], 2000, 299 * 24, RateType.None),
                ([1, 3, 2, 4, 1], 0, 300 * 24, RateType.Normal),
                ([1, 5], 0, 0, RateType.IAR),
                ([1, 3, 5], 0, 0, RateType.None),
                ([1, 3, 5, 5], 0, 0, RateType.IAR),
                ([1, 3, 5, 5, 2], 0, 0, RateType.None),
                ([], 0, 0, RateType.None),
            ];
            Assert.All(cases, known =>
            {
                // The game stands at level 3, so 2000 levels ago is level -1997. All records of a
                // case share one level and time.
                var (level, time) = (3 - known.Levels, Utility.Time.Timestamp - known.Hours * 3600L);
                Load(Utility.Json.Serialize(known.Stars.Select(stars =>
                    new RateLocalData { starCount = stars, level = level, timeStamp = time })));
                Assert.Equal(known.Type, RateModel.Instance.GetRateType());
            });
            // Text that does not parse, a list holding null and a bare null must each end in no
            // prompt, not in an exception.
            Assert.All(["{broken", "[null]", "null"], damaged =>
            {
                Load(damaged);
                Assert.Equal(RateType.None, RateModel.Instance.GetRateType());
            });
        });
    }

    [Fact]
    public void Five_stars_lead_to_the_store_once_and_never_again()
    {
        using var game = Game.AtHome(3).Do(_ => RateModel.Instance.AddRateLocalData(9, 2));

        // The checks build on one another: the history has to survive both restarts, and the visit
        // to the store in between turns IAR into None.
        Assert.Equal(RateType.IAR, game.Restart().Get(_ => RateModel.Instance.ShowRate()));
        Assert.Equal([StorePage], game.Pass(10).Get(stage => stage.Host.OpenedUrls.ToArray()));
        Assert.Equal(RateType.None, game.Restart().Get(_ => RateModel.Instance.ShowRate()));
    }

    /// <summary>
    /// One request and at most three retries are made, so nine failures still give four requests.
    /// Only a launch that succeeds leads to "done"; otherwise the page opens.
    /// </summary>
    [Theory]
    [InlineData(2, false, "request request request launch done")]
    [InlineData(3, false, "request request request request launch done")]
    [InlineData(9, false, "request request request request page")]
    [InlineData(0, true, "request launch page")]
    public void A_review_is_prepared_with_retries_and_the_store_page_is_the_fallback(
        int failedRequests, bool launchFails, string steps)
    {
        using var game = Game.AtHome(3);

        game.Do(stage =>
        {
            var store = new ScriptedStore(failedRequests, launchFails);
            ThirdSDK.Providers = ThirdSDK.Providers with { StoreReview = store };
            // The manager is started again after the provider is swapped, so that its requests go
            // to the scripted store.
            AndroidRatingMgr.Instance.Dispose();
            AndroidRatingMgr.Instance.Initialize();
            stage.Pass(10);
            AndroidRatingMgr.Instance.RateAndReview(() => store.Steps.Add("done"));
            stage.Pass(1);

            Assert.Equal(steps, string.Join(' ', store.Steps.Concat(stage.Host.OpenedUrls.Select(_ => "page"))));
        });
    }

    private static void Load(string history)
    {
        // The text is written first, because Initialize is what makes the model take it up.
        App.LocalStorage.SetData(RateModel.RATE_LOCAL_DATA, history);
        RateModel.Instance.Initialize();
    }

    private sealed class ScriptedStore(int failedRequests, bool launchFails) : IStoreReview
    {
        public List<string> Steps { get; } = [];

        public Task<ReviewRequest> RequestReviewFlow()
        {
            Steps.Add("request");
            // The count is this request's number as long as only requests have been noted: with 2
            // failures, 1 and 2 fail and 3 succeeds.
            return Task.FromResult(Steps.Count <= failedRequests
                ? new ReviewRequest(ReviewError.StoreNotFound)
                : new ReviewRequest(ReviewError.NoError, new ReviewInfo("ticket")));
        }

        public Task<ReviewError> LaunchReviewFlow(ReviewInfo info)
        {
            Steps.Add("launch");
            return Task.FromResult(launchFails ? ReviewError.StoreNotFound : ReviewError.NoError);
        }
    }
}
