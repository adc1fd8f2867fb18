/*
 * Checks a bag that hands out each index once per cycle in random order, and how its order
 * survives storage and resizing. The random draws are tested only for rules that hold for every
 * order. Repair and resizing start from a stored order read by FromJson, so that their results can
 * be compared exactly.
 */
using VelmoUtils;
using static VelmoUtils.RandomArrayIndex;

namespace Wuffley.Core.Tests;

public sealed class ShuffleBagTests : TestWorld
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void EachCycleHoldsEveryIndexAndNoneComesTwiceInARow(int count)
    {
        var bag = new RandomArrayIndex(count);
        int[] draws = [.. Enumerable.Range(0, count * 100).Select(_ => bag.Advance())];

        Assert.All(draws.Chunk(count), cycle => Assert.Equal(Enumerable.Range(0, count), cycle.Order()));
        // The pairs also span the border between two cycles. With two indices this forces strict
        // alternation.
        Assert.DoesNotContain(draws.Zip(draws.Skip(1)), pair => pair.First == pair.Second);
    }

    /// <summary>
    /// The length is kept: in [2,2,7] the repeated 2 and the 7, which is out of range, give way to
    /// the missing 0 and 1. The position is limited to the list, so 5 becomes 2 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("""{"current":5,"indices":[2,2,7]}""", """{"current":2,"indices":[2,0,1]}""")]
    [InlineData("""{"current":-3,"indices":[-1,0]}""", """{"current":0,"indices":[1,0]}""")]
    [InlineData("""{"current":4}""", """{"current":0,"indices":[]}""")]
    public void AStoredOrderIsRepaired(string stored, string repaired) =>
        Assert.Equal(repaired, FromJson(stored).ToJsonString());

    /// <summary>
    /// Shrinking drops the indices that are too large and moves the position along: without 3,
    /// position 2 becomes 1 and still points at 0. If nothing follows, it returns to the start. New
    /// indices go in front when Used, moving position 3 to 5, and at the end when Unused. A
    /// negative count empties the bag.
    /// </summary>
    [Theory]
    [InlineData(2, 3, ResizeExtrasMode.Used, 1, new[] { 1, 0, 2 })]
    [InlineData(1, 3, ResizeExtrasMode.Used, 1, new[] { 1, 0, 2 })]
    [InlineData(3, 2, ResizeExtrasMode.Used, 0, new[] { 1, 0 })]
    [InlineData(2, -1, ResizeExtrasMode.Used, 0, new int[0])]
    [InlineData(3, 6, ResizeExtrasMode.Used, 5, new[] { 5, 4, 1, 3, 0, 2 })]
    [InlineData(3, 5, ResizeExtrasMode.Unused, 3, new[] { 1, 3, 0, 2, 4 })]
    public void ResizingKeepsTheCycleGoing(int at, int count, ResizeExtrasMode mode, int current, int[] indices)
    {
        RandomArrayIndex bag = FromJson(new Json { current = at, indices = [1, 3, 0, 2] });
        bag.Resize(count, mode);

        Assert.Equal(current, bag.ToJson().current);
        Assert.Equal(indices, bag.ToJson().indices);
    }

    [Theory]
    [InlineData(ResizeExtrasMode.Used)]
    [InlineData(ResizeExtrasMode.Unused)]
    [InlineData(ResizeExtrasMode.Random)]
    public void AnEmptyBagGrowsIntoAWholeCycle(ResizeExtrasMode mode)
    {
        // There is no earlier order to continue, so all three new indices must still come up, even
        // in the mode that treats additions as used.
        RandomArrayIndex bag = FromJson(new Json { indices = [] });
        bag.Resize(3, mode);

        Assert.Equal([0, 1, 2], new[] { bag.Advance(), bag.Advance(), bag.Advance() }.Order());
    }
}
