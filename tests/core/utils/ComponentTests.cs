/*
 * Checks the component pool and the search through child objects. CreatePool builds an inactive
 * pool with a maximum of two and some ready-made balls below it, and the tests then take balls
 * out, return them or destroy them. The search test needs no pool and builds its own small tree.
 */
using VelmoUtils;

namespace Wuffley.Core.Tests;

public sealed class ComponentTests : TestWorld
{
    /// <summary>
    /// With a maximum of two, three balls come out and the fourth request gives null. Three handed
    /// out and one child left make four, so the pool itself made three balls in the first case and
    /// one in the second.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void APoolHandsOutOneMoreThanItsMaximumAndKeepsItsLastChild(int readyMade)
    {
        BallPool pool = CreatePool(readyMade);
        Ball?[] balls = [pool.Depool(), pool.Depool(), pool.Depool()];

        Assert.Null(pool.Depool());
        Assert.Equal(1, pool.Transform.ChildCount);
        // The pool is inactive, so a ball can be active in the scene only if it has left the
        // pool's branch.
        Assert.All(balls, ball => Assert.Equal((pool, true), (ball!.Pool, ball.Owner.IsActiveInScene)));
    }

    [Fact]
    public void AReturnedOrDestroyedElementMakesRoom()
    {
        BallPool pool = CreatePool(readyMade: 1);
        Ball[] balls = [pool.Depool()!, pool.Depool()!, pool.Depool()!];

        pool.Repool(balls[0]);
        Assert.Equal((null, false), (balls[0].Pool, balls[0].Owner.IsActiveInScene));
        // This ball is destroyed without being returned, and the pool must still notice the free
        // place. Two places are free now, so two more requests succeed and the third gives null.
        balls[1].Owner.DestroyNow();

        Assert.NotNull(pool.Depool());
        Assert.NotNull(pool.Depool());
        Assert.Null(pool.Depool());
    }

    [Fact]
    public void ABreadthFirstSearchFindsTheShallowestMatch()
    {
        Transform root = new SceneObject("Root").Transform;
        // The branch is added before the shallow ball, so a depth-first search meets the deep one
        // first.
        Ball deep = Spawn<Ball>(parent: new SceneObject("Branch", root).Transform);
        Ball shallow = Spawn<Ball>(parent: root);
        // Being inactive, the shallow ball must be passed over when inactive objects are excluded,
        // even though it is nearer.
        shallow.Owner.IsActive = false;

        Assert.Same(deep, root.GetComponentInChildren<Ball>(includeInactive: true, breadthFirst: false));
        Assert.Same(shallow, root.GetComponentInChildren<Ball>(includeInactive: true, breadthFirst: true));
        Assert.Same(deep, root.GetComponentInChildren<Ball>(includeInactive: false, breadthFirst: true));
    }

    private static BallPool CreatePool(int readyMade)
    {
        BallPool pool = Spawn<BallPool>(pool => pool.Maximum = 2, new SceneObject("Garden").Transform);
        pool.Owner.IsActive = false;
        for (int i = 0; i < readyMade; i++)
            Spawn<Ball>(parent: pool.Transform);
        return pool;
    }

    private sealed class BallPool : AbstractComponentPool<Ball>;

    private sealed class Ball : AbstractComponentPoolElement<BallPool>;
}
