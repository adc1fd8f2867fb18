/*
 * Feeds a squeezer a series of scales and checks that it ignores them until activated, then tracks
 * the direction of the height.
 */
using Kennix.ToyMatching;

namespace Wuffley.Kennix.Tests;

public sealed class ToySqueezerTests : TestWorld
{
    [Fact]
    public void A_squeezer_notes_each_turn_of_the_mouth_but_only_while_it_is_played_with()
    {
        var squeezer = Spawn<ToySqueezer>();
        Step();
        squeezer.OnScaleWillChange(Vector2.One);
        Assert.Equal(Vector2.Zero, squeezer.Scale);

        squeezer.Activate();
        (float Height, float Sign)[] turns = [(1f, 1f), (1.1f, 1f), (0.8f, -1f), (0.8f, -1f), (1f, 1f)];
        // Falling from 1.1 to 0.8 turns the sign to -1, the repeated 0.8 keeps it, and rising to 1
        // turns it back.
        foreach ((float height, float sign) in turns)
        {
            squeezer.OnScaleWillChange(new Vector2(1f, height));
            Assert.Equal(sign, squeezer.Sign);
        }
    }
}
