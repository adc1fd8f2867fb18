/*
 * Drives a scroll controller by hand and checks what its followers and scenery receive. The
 * constructor builds the controller with its camera and registers one follower, which sums its
 * movement and logs each start and stop with the controller's state. The tests then start scrolls
 * and let Run advance the clock and the scroll together.
 */
using Kennix.ToyMatching;

namespace Wuffley.Kennix.Tests;

public sealed class ScrollTests : TestWorld
{
    private readonly ScrollController m_Scroll;
    private readonly Follower m_Follower = new();

    public ScrollTests()
    {
        // Put together asleep, as a scene is, so that the scroll wakes with its camera.
        var owner = new SceneObject(nameof(ScrollController)) { IsActive = false };
        m_Scroll = owner.Add<ScrollController>(scroll =>
        {
            scroll.m_SpotScrollDistance = 20f;
            scroll.m_SpotScrollDuration = 1f;
            scroll.m_SkyScrollDistance = 10f;
            scroll.m_SkyScrollDuration = 1f;
        });
        Spawn<Camera>(parent: owner.Transform);
        owner.IsActive = true;
        m_Scroll.Register(m_Follower);
        // Registering again must add nothing: a second entry would double the movement and the
        // notices.
        m_Scroll.Register(m_Follower);
    }

    [Fact]
    public void A_scroll_moves_the_world_the_other_way_once_and_is_still_named_in_its_stop_notice()
    {
        Assert.Equal(new Vector2(20f, 0f), m_Scroll.ScrollToNextSpot());
        // Seventy steps at sixty a second outlast the one-second scroll.
        Run(70);

        Assert.Equal(-20f, m_Follower.Moved.X, 0.001f);
        // The follower reads the state during the call, so the controller may only turn idle after
        // the stop notice has gone out.
        Assert.Equal(["start ScrollingToSpot", "stop ScrollingToSpot"], m_Follower.Notices);
        Assert.True(m_Scroll.IsIdle);
    }

    [Fact]
    public void Leaving_in_mid_scroll_rounds_the_corner_and_never_ends_the_first_scroll()
    {
        m_Scroll.ScrollToNextSpot();
        Run(30);
        float speed = m_Scroll.ScrollVelocity.X;
        m_Scroll.ScrollToSky();
        Run(1);
        // The sideways speed is not cut off at the corner; one step later 92 percent of it is
        // left.
        Assert.Equal(0.92f * speed, m_Scroll.ScrollVelocity.X, 0.0001f);

        Run(70);
        Assert.Equal(-10f, m_Follower.Moved.Y, 0.001f);
        // The spot scroll that was broken off gets no stop notice, so a follower can't count on
        // starts and stops coming in pairs.
        Assert.Equal(["start ScrollingToSpot", "start ScrollingToSky", "stop ScrollingToSky"], m_Follower.Notices);
        Assert.Equal(ScrollControllerState.IdleInSky, m_Scroll.State);
    }

    /// <summary>
    /// Half of -28 is -14, inside the half width of 15. Half of -32 is -16, which wraps by the full
    /// 30 to 14, and 16 wraps to -14 likewise.
    /// </summary>
    [Theory]
    [InlineData(-28f, -14f)]
    [InlineData(-32f, 14f)]
    [InlineData(32f, -14f)]
    public void Scenery_moves_at_its_layers_rate_and_wraps_at_half_its_width(float scrolled, float expected)
    {
        var layer = Spawn<ScrollingLayer>(added =>
        {
            added.m_ScrollScale = 0.5f;
            added.m_Width = 30f;
        });
        var holder = new SceneObject(nameof(ScrollingLayerElement), layer.Transform);
        holder.Add<MeshRenderer>().Mesh = Mesh.Quad();
        var piece = holder.Add<ScrollingLayerElement>();

        layer.Scroll(new Vector2(scrolled, 2f));

        Assert.Equal(new Vector2(expected, 1f), piece.Position);
    }

    [Fact]
    public void The_next_dog_spot_is_the_nearest_beyond_the_right_edge()
    {
        Assert.Null(m_Scroll.FindNextDogPosition());
        // The spots are out of order on purpose: 20 must win over the farther 40, and over 3 and
        // -30, which are not beyond the edge.
        foreach (float x in (float[])[40f, 3f, 20f, -30f])
            Spawn<DogSpot>(parent: m_Scroll.Transform).Position = new Vector2(x, 1f);

        Assert.Equal(new Vector2(20f, 1f), m_Scroll.FindNextDogPosition());
    }

    private void Run(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            Step();
            m_Scroll.UpdateScroll();
        }
    }

    private sealed class Follower : IScrollable
    {
        public Vector2 Moved { get; private set; }

        public List<string> Notices { get; } = [];

        public void Scroll(Vector2 delta) => Moved += delta;

        public void OnScrollStart(ScrollController scrollController) => Notices.Add($"start {scrollController.State}");

        public void OnScrollStop(ScrollController scrollController) => Notices.Add($"stop {scrollController.State}");
    }
}
