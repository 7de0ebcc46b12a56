/*
 * Pins down how the collection helpers treat empty input, repeats, ties, conflicting keys and
 * random draws. Random helpers are checked through Outcomes, which draws many times and compares
 * the set of results, so a test states what can come out and not how often.
 */
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class CollectionUtilityTests
{
    [Fact]
    public void Empty_and_missing_lists_give_defaults()
    {
        List<int> empty = [];

        Assert.Equal([0, 0, 0], [new[] { 7 }.GetElement(-1), new[] { 7 }.GetElement(1), empty.LastOneOrDef()]);
        // The callback throws, so the default can come back only if it is not called.
        Assert.Equal(0, empty.FoldList((_, _) => throw new InvalidOperationException()));
        Assert.Null(ListUtil.FindMaxItem<string>(null, string.CompareOrdinal));
        // The two disagree on an empty list: not all the same, yet all satisfied.
        Assert.Equal((false, true), (empty.IsAllElementsSame(), empty.IsAllElementsSatisfied(_ => false)));
        Assert.Equal(-1, ListUtil.Find(empty, _ => true));
    }

    [Fact]
    public void Set_operations_keep_order_and_repeats()
    {
        List<int> numbers = [3, 1, 2, 2, 3];

        Assert.Equal([3, 2, 2, 3], numbers.IntersectList([2, 3]));
        Assert.Equal([1, 2, 2], numbers.SubtractList([3]));
        Assert.Equal([2, 3], numbers.FindAllIndexes(2));
        // This one changes the list itself and keeps what is in the argument; the calls above left
        // it as it was.
        numbers.RemoveDifferenceSet([1, 3]);
        Assert.Equal([3, 1, 3], numbers);
    }

    [Fact]
    public void The_earliest_of_equally_ranked_items_wins()
    {
        string[] words = ["bb", "a", "cc", "d"];

        Assert.Equal(("bb", "a"), (words.FindMaxItem(ByLength), words.FindMinItem(ByLength)));

        static int ByLength(string first, string second) => first.Length - second.Length;
    }

    [Fact]
    public void Merging_refuses_a_conflict_and_adding_a_range_settles_it()
    {
        Dictionary<string, int> first = new() { ["x"] = 1 }, clashing = new() { ["x"] = 2, ["y"] = 3 };

        // The shared key x has the same value 1 on both sides, which is no conflict.
        Assert.Equal(["x", "y"], first.Merge(new() { ["y"] = 2 }, new() { ["x"] = 1 }).Keys);
        Assert.Throws<ArgumentException>(() => first.Merge(clashing));
        // The new y of 3 also shows that Merge did not write into first, where a y of 2 would have
        // stayed.
        first.AddRange(clashing, isOverride: false);
        Assert.Equal([1, 3], first.Values);
        first.AddRange(clashing, isOverride: true);
        Assert.Equal([2, 3], first.Values);
    }

    [Theory]
    [InlineData(new[] { 0, 3, 0 }, new[] { 1 })]
    [InlineData(new[] { 1, 0, 1 }, new[] { 0, 2 })]
    [InlineData(new[] { 0, 0 }, new[] { -1 })]
    [InlineData(new int[0], new[] { -1 })]
    public void A_weighted_draw_reaches_exactly_the_indexes_with_weight(int[] weights, int[] reached) =>
        Assert.Equal(reached, Outcomes(() => weights.ToList().GetRandomWithPower()));

    [Fact]
    public void Other_draws_reach_only_what_they_may()
    {
        Assert.Equal(["b"], Outcomes(() => new[] { "a", "b" }.RandomOneAvoid("a", "none")));
        Assert.Single(Outcomes(() => ListUtil.CreateIntList(0, 100).RandomOne(seed: 42)));
        Assert.Equal([false], Outcomes(() => ProbilityHelper.PercentProbability(0)));
        Assert.Equal([true], Outcomes(() => ProbilityHelper.PercentProbability(100)));
        Assert.Null(new Dictionary<string, int> { ["a"] = 0 }.GetRandomWithPower());
    }

    /// <summary>
    /// An outcome with an even chance is missed by all 200 draws about once in 2 to the power of
    /// 200 runs, so the tests are random but dependable.
    /// </summary>
    private static T[] Outcomes<T>(Func<T> draw) =>
        [.. Enumerable.Range(0, 200).Select(_ => draw()).Distinct().Order()];
}
