/*
 * Checks two flags and a logic of the feeding activity without a state machine, calling their
 * trigger and enter methods directly or reading IsActive. Bowls, pieces and flags are placed below
 * one another, because that hierarchy tells which bowl belongs to a piece.
 */
using Kennix.Activities;

namespace Wuffley.Kennix.Tests;

public sealed class FeedingFlagTests : TestWorld
{
    [Fact]
    public void The_wrong_bowl_is_any_collider_that_is_not_below_the_piece_s_own()
    {
        var own = Spawn<Bowl>();
        var flag = Spawn<SF_TriggerAgainstWrongBowl>(parent: own.Transform);
        var rim = Spawn<BoxCollider2D>(parent: own.Transform);
        var edge = Spawn<BoxCollider2D>();

        flag.TriggerEnter2D(rim, rim);
        Assert.False(flag.IsActive);

        // A stay without an earlier enter is enough to raise the flag, and the exit of a collider
        // below the own bowl must not lower it. The second argument decides, since the first is
        // the rim throughout.
        flag.TriggerStay2D(rim, edge);
        flag.TriggerExit2D(rim, rim);
        Assert.True(flag.IsActive);

        flag.TriggerExit2D(rim, edge);
        Assert.False(flag.IsActive);
    }

    [Fact]
    public void A_piece_is_outside_its_bowl_by_x_alone_and_outside_the_view_only_while_watched()
    {
        var root = new SceneObject(nameof(GameCamera));
        root.Add<Camera>();
        root.Add<GameCamera>();
        var dog = Spawn<DogFeeding>(parent: root.Transform);
        var piece = Spawn<Food>(parent: Spawn<Bowl>().Transform);
        var outsideView = Spawn<SF_FoodOutsideView>(parent: dog.Transform);
        var outsideBowl = Spawn<SF_FoodOnTheOutsideOfBowl>(parent: piece.Transform);

        // At a height of 50 the piece is far out of view, but no dog is watching it yet, and x =
        // 0.4 still counts as inside the bowl.
        piece.Transform.Position = new Vector3(0.4f, 50f, 0f);
        Assert.Equal((false, false), (outsideView.IsActive, outsideBowl.IsActive));

        dog.CurrentFoodObject = piece;
        Assert.True(outsideView.IsActive);

        piece.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        Assert.Equal((false, true), (outsideView.IsActive, outsideBowl.IsActive));
    }

    [Fact]
    public void A_piece_that_enters_its_bouncing_state_squashes_its_own_bowl_alone()
    {
        var own = Spawn<Bowl>();
        var ownSquash = Spawn<BounceScale>(parent: own.Transform);
        var otherSquash = Spawn<BounceScale>(parent: Spawn<Bowl>().Transform);
        var piece = Spawn<Food>(parent: own.Transform);

        // The logic is given no target and has to find the squash through the bowl above it.
        Spawn<SL_BounceBowl>(parent: piece.Transform).OnEnterState();

        // A positive dot product means that the kick goes along the bounce direction, whatever its
        // strength.
        Assert.True(Vector3.Dot(ownSquash.Velocity, ownSquash.BounceVector) > 0f, $"{ownSquash.Velocity}");
        Assert.Equal(Vector3.Zero, otherSquash.Velocity);
    }
}
