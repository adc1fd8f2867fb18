/*
 * Tests a component that shows one animator out of those below it, and a pool that deals animators
 * at random. The constructor builds a small tree of scene objects and adds the multiplexer last,
 * when its animators are already in place. Shown reads which of the two selectable owners are
 * active, and the tests compare it after each Play, Solo or change of mask.
 */
using VelmoMesh;
using static Wuffley.Media.Tests.Fixtures;

namespace Wuffley.Media.Tests;

public sealed class MultiplexerTests : TestWorld
{
    private readonly MeshAnimator m_Sit;
    private readonly MeshAnimator m_Walk;
    private readonly MeshAnimatorMultiplexer m_Multiplexer;

    public MultiplexerTests()
    {
        var root = new SceneObject("Dog");
        // The animator on the root itself and the one on layer 31 are there to be left out: Keys
        // names neither, even with a mask of all layers.
        Animate(root, FlipBook(2));
        Animate(new SceneObject("Top", root.Transform) { Layer = 31 }, FlipBook(2));
        // Sit starts hidden and Walk visible, the reverse of what waking must produce.
        m_Sit = Animate(new SceneObject("Sit", root.Transform) { IsActive = false }, FlipBook(4));
        var legs = new SceneObject("Legs", root.Transform);
        m_Walk = Animate(new SceneObject("Walk", legs.Transform) { Layer = 3 }, FlipBook(4));
        m_Multiplexer = root.Add<MeshAnimatorMultiplexer>(added =>
        {
            added.m_LayerMask = LayerSet.All;
            added.m_Animator = m_Sit;
        });
    }

    private (bool Sit, bool Walk) Shown => (m_Sit.Owner.IsActive, m_Walk.Owner.IsActive);

    [Fact]
    public void ItWakesShowingTheAuthoredAnimatorAndKnowsThemByPath()
    {
        Assert.Equal((true, false), Shown);
        // A key is the path below the root joined with dots, hence "Legs.Walk".
        Assert.Equal(["Sit", "Legs.Walk"], m_Multiplexer.Keys);
        Assert.Same(m_Walk, m_Multiplexer.GetAnimator("Legs.Walk"));
    }

    [Fact]
    public void PlayingOneStopsTheOthersButSoloOnlyHidesThem()
    {
        List<string> events = Watch(m_Sit);
        m_Multiplexer.Play(m_Sit, 1);
        m_Multiplexer.Solo(m_Walk);
        Assert.True(m_Sit.IsPlaying);

        m_Multiplexer.Play(m_Walk);
        // "stop 1" comes from the last Play, since Sit was still playing after Solo had hidden it.
        Assert.Equal(["jump 1", "play 1", "stop 1"], events);
        Assert.Equal((false, true), Shown);
        Assert.True(m_Walk.IsStepping);
    }

    [Fact]
    public void AnAnimatorThatItDoesNotKnowHidesAll()
    {
        // This fetches the root's own animator, which is not among the known ones.
        m_Multiplexer.Play(m_Multiplexer.Get<MeshAnimator>());

        Assert.Equal((false, false), Shown);
        Assert.Null(m_Multiplexer.Animator);
    }

    [Fact]
    public void ANewMaskTakesEffectAtTheNextLookup()
    {
        // Walk is on layer 3 and Sit is not, so the current animator drops out of the lookup and
        // reads as null.
        m_Multiplexer.LayerMask = LayerSet.Of(3);

        Assert.Null(m_Multiplexer.Animator);
        Assert.Equal([m_Walk], m_Multiplexer.Animators);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APoolDealsEachAnimatorAndRepeatsOnlyIfItMust(int size)
    {
        var pool = Spawn<MeshAnimatorPool>();
        Assert.Null(pool.NextAnimator);

        pool.AllAnimators = [.. Many(size, () => Spawn<MeshAnimator>())];
        MeshAnimator?[] draws = Many(40, () => pool.NextAnimator);

        Assert.Equal(size, draws.Take(size).Distinct().Count());
        // Neighbouring draws must differ across rounds too, so with two animators the 40 draws
        // strictly alternate; with one, repeating is unavoidable.
        Assert.All(draws.Zip(draws.Skip(1)), pair => Assert.Equal(size == 1, pair.First == pair.Second));
    }
}
