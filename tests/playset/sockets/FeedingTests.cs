/*
 * Drops pieces where mouths are open and checks who eats them and what becomes of the eaten piece.
 * OpenWithFood stocks edible apples and a plain stone; OpenMouth then adds mouths, which needs the
 * open scene's Props and EaterMap. TestMouth does nothing but count its Eat calls, so the counts
 * tell which mouth was chosen.
 */
using VelmoPlayset.Eating;
using VelmoPlayset.Pieces;
using VelmoUtils.Depth;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class FeedingTests : PlaysetWorld
{
    [Fact]
    public void Food_goes_to_the_nearest_mouth_and_back_to_its_pool_and_its_rider_falls()
    {
        OpenWithFood();
        (TestMouth far, TestMouth near) = (OpenMouth(x: -0.4f), OpenMouth(x: 0.2f));
        Piece apple = Stand("apple", x: 3f);
        // The stone sits in the apple's own socket, so it must be let go before the apple returns
        // to the pool.
        Piece rider = Put("stone", apple.Socket!);

        // The mouths are 0.4 and 0.2 away sideways, and the farther was added first, so picking
        // the first one registered would fail.
        Drop(apple, Vector2.Zero);

        Assert.Equal((0, 1), (far.Bites, near.Bites));
        Assert.False(apple.Owner.IsActiveInScene);
        Assert.Null(apple.Socketable.Socket);
        Assert.Equal(2, Pieces.GetInventorySupply("apple"));
        Assert.Same(Air, rider.Socketable.Socket);
        // The pool hands out the very same object again, not a new apple.
        Assert.Same(apple, Pieces.GetPiece("apple"));
    }

    [Theory]
    [InlineData("stone", null, 0)]
    [InlineData("apple", false, 0)]
    [InlineData("apple", true, 1)]
    public void Only_food_is_eaten_and_only_through_a_blocker_that_allows_it(string sku, bool? allows, int bites)
    {
        OpenWithFood(frame =>
        {
            // Null puts up no blocker, so the stone is refused with the way open; the two apple
            // cases differ only in the blocker's flag.
            if (allows is { } allowsEating)
                frame.Foreground.Blocker("Bars", new Vector2(2f), allowsEating: allowsEating);
        });
        TestMouth mouth = OpenMouth(x: 0f);

        Drop(Stand(sku, x: 3f), Vector2.Zero);

        Assert.Equal(bites, mouth.Bites);
    }

    private static TestMouth OpenMouth(float x)
    {
        var mouth = Spawn<TestMouth>(parent: Find<Transform>("Props"));
        mouth.Transform.LocalPosition = new Vector3(x, 0.5f, 0f);
        Everywhere.Find<EaterMap>()!.AddPoint(mouth);
        return mouth;
    }

    private void OpenWithFood(Action<PlaysetFrame>? more = null) => Open(frame =>
    {
        frame.Stock("apple", supply: 2, Vector2.One).Edible();
        frame.Stock("stone", supply: 1, Vector2.One);
        more?.Invoke(frame);
    });

    private sealed class TestMouth : Behaviour, IEater
    {
        public int Bites { get; private set; }

        public Vector2 Position => Transform.Position.XY;

        /// <summary>
        /// The layer is found among the parents, which is why OpenMouth spawns the mouth below
        /// Props.
        /// </summary>
        public Layer? MouthLayer => FindAbove<Layer>();

        public Layer? SplatLayer => null;

        public void Eat(IEdible? edible) => Bites++;
    }
}
