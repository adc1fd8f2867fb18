/*
 * Steps a collection of animation contents through each mode and compares the index after every
 * update with one digit of the expected text.
 */
using Kennix.ToyMatching;

namespace Wuffley.Kennix.Tests;

public sealed class ContentCollectionTests : TestWorld
{
    /// <summary>
    /// The index starts at 0 and moves before it is read, so a cycle of three gives 1, 2, 0, 1.
    /// Random with two must alternate, since it does not repeat itself.
    /// </summary>
    [Theory]
    [InlineData(AnimationContentCollectionMode.Cycle, 3, "1201")]
    [InlineData(AnimationContentCollectionMode.OnceThrough, 3, "1222")]
    [InlineData(AnimationContentCollectionMode.Random, 2, "1010")]
    [InlineData(AnimationContentCollectionMode.Random, 1, "0000")]
    [InlineData(AnimationContentCollectionMode.Cycle, 0, "0000")]
    public void A_collection_goes_on_by_its_mode(AnimationContentCollectionMode mode, int count, string expected)
    {
        var collection = Spawn<AnimationContentCollection>(added => added.m_Mode = mode);
        for (int i = 0; i < count; i++)
            collection.Owner.Add<AnimationContent>();

        foreach (char index in expected)
        {
            collection.UpdateContent();
            Assert.Equal(index - '0', collection.CurrentIndex);
        }

        // An empty collection also reports index 0, so only the null content tells it apart.
        Assert.Equal(count == 0, collection.GetContent() is null);
    }
}
