/*
 * Exercises a pool of scene objects made from one or more templates: how it reacts when exhausted,
 * which objects it takes back first, how long a spawn lives and what creation demands. The
 * template carries a component with a maximum duration of one second, which returns spawns to the
 * pool by itself. Pools are created below a parent transform, and the tests read their counts,
 * names and parents after spawning.
 */
using VelmoUtils;
using static VelmoUtils.GameObjectPool;

namespace Wuffley.Media.Tests;

public sealed class GameObjectPoolTests : TestWorld
{
    private readonly SceneObject m_Star;
    private readonly Transform m_Parent;

    public GameObjectPoolTests()
    {
        m_Star = Author(() => new SceneObject("Star").Add<SimplePooledObject>(star => star.m_MaxDuration = 1f).Owner);
        m_Parent = new SceneObject("Sky").Transform;
    }

    [Theory]
    [InlineData(ExhaustBehaviour.UseOldest, 3, "Star (Pooled) #002", 3)]
    [InlineData(ExhaustBehaviour.Grow, 3, "Star (Pooled) #003", 4)]
    [InlineData(ExhaustBehaviour.Ignore, 3, null, 3)]
    [InlineData(ExhaustBehaviour.UseOldest, 0, null, 0)]
    [InlineData(ExhaustBehaviour.Grow, 0, null, 0)]
    public void AnExhaustedPoolDoesAsItIsTold(ExhaustBehaviour behaviour, int size, string? spawned, int sizeAfter)
    {
        GameObjectPool pool = Create(m_Star, size, m_Parent)!;
        pool.ExhaustionBehaviour = behaviour;
        // Asking for 99 activates what exists and no more, even under Grow: three objects become
        // four only through the Spawn below. An empty pool stays empty.
        pool.SetActiveCount(99);

        // Numbers start at 000, so #003 is the fourth object. UseOldest giving back #002 means
        // that it was activated first.
        Assert.Equal(spawned, pool.Spawn(Vector3.One)?.Name);
        Assert.Equal((sizeAfter, sizeAfter), (pool.PoolSize, pool.ActivePool.Count));
    }

    [Fact]
    public void SpawnsArePosedAndTheNewestAreTakenBackFirst()
    {
        GameObjectPool pool = Create([m_Star, m_Star, m_Star], 3, m_Parent)!;
        (pool.ApplyRandomScaling, pool.ScaleRange) = (true, new Vector2(2, 3));
        SceneObject oldest = pool.Spawn(Vector3.One, new Vector3(0, 0, 45))!;
        pool.SetActiveCount(3);
        // Going from three to one removes the two newest, so the first spawn stays at index 0 and
        // index 1 reads as null.
        pool.SetActiveCount(1);

        Assert.Equal("Random Pool - Star (+2 more)", pool.Name);
        Assert.Equal((oldest, null), (pool.GetActiveAt(0), pool.GetActiveAt(1)));
        Assert.Equal((Vector3.One, 45f), (oldest.Transform.Position, oldest.Transform.Angle));
        Assert.InRange(oldest.Transform.LocalScale.X, 2, 3);

        pool.DestroyAll();
        Assert.False(oldest.IsActiveInScene);
    }

    [Fact]
    public void EverySpawnLivesItsFullTimeWhateverCameBefore()
    {
        GameObjectPool pool = Create(m_Star, 1, m_Parent)!;
        Step(20);
        pool.Spawn(Vector3.Zero);
        Step(20);
        SceneObject star = pool.Spawn(Vector3.Zero)!;

        // One second is 60 steps. Time carried over from the spawn 20 steps earlier would end this
        // one after 40.
        Assert.Equal(60, StepUntil(() => !star.IsActiveInScene));
        Assert.Same(pool.InactivePool, star.Transform.Parent);
    }

    [Fact]
    public void APoolNeedsAParentAndATemplate()
    {
        Assert.Throws<ArgumentException>(() => Create(m_Star, 1, null));
        Assert.Null(Create([], 1, m_Parent));
        Assert.Equal(["Failed to create VelmoUtils.GameObjectPool: No prefab"], TakeErrors());
        // The failed creation must leave nothing behind under the parent.
        Assert.Equal(0, m_Parent.ChildCount);
    }
}
