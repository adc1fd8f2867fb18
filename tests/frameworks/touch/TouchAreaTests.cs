/*
 * Puts touch areas before a camera, moves simulated fingers over them and checks what each area
 * reports. Area<T> spawns an area with an observer whose delegates append "name event" to m_Diary,
 * so one list shows both who was told and in what order. The tests of shape skip the dispatch and
 * ask HitTest through Hits. Both ways start from world positions, which Pixel turns into screen
 * positions.
 */
using VelmoTouch;

namespace Wuffley.Frameworks.Tests;

public sealed class TouchAreaTests : TestWorld
{
    private readonly List<string> m_Diary = [];
    private readonly Camera m_Camera;

    /// <summary>
    /// The camera stands at z = -10 and the areas at z = 0, so an area moved to z = -11 is behind
    /// it.
    /// </summary>
    public TouchAreaTests()
    {
        m_Camera = Spawn<Camera>();
        m_Camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// The long side runs from (1, -1) to (-1, 1), so a point in the square is inside where x + y
    /// is at most 0: (-0.8, 0.7) is in, (0.3, 0.3) is out.
    /// </summary>
    private static Mesh LowerLeftTriangle =>
        new() { Vertices = [new(-1, -1, 0), new(1, -1, 0), new(-1, 1, 0)], Triangles = [0, 1, 2] };

    /// <summary>
    /// The tap reaches front alone, while the later press goes on to back, after front. Once back
    /// is disabled, the release gives it neither an up nor a cancel.
    /// </summary>
    [Fact]
    public void TheHigherAreaSwallowsUnlessItPassesTouchesThrough()
    {
        TouchArea back = Area<TouchArea>("back");
        TouchArea front = Area<TouchArea>("front");
        front.Priority = 1;
        Tap(Pixel(0f, 0f));
        front.PassTouchesThrough = true;
        Press(Pixel(0f, 0f));
        Assert.Equal(["front down", "front up", "front down", "back down"], m_Diary);

        back.Enabled = false;
        Release();
        Assert.Equal(["front up"], m_Diary[4..]);
    }

    /// <summary>
    /// Home keeps the touch it took at the press: leaving is told once over two moves outside, the
    /// up still arrives, and "other" gets no enter although it accepts unbound touches.
    /// </summary>
    [Fact]
    public void ATouchThatWasTakenExitsOnceAndEntersNowhere()
    {
        Area<TouchArea>("home").DetectTouchExit = true;
        Area<TouchArea>("other", x: 4f).UseUnboundTouches = true;

        Press(Pixel(0f, 0f));
        MoveTo(Pixel(2f, 0f));
        MoveTo(Pixel(4f, 0f));
        Release();

        Assert.Equal(["home down", "home exit", "home up"], m_Diary);
    }

    /// <summary>
    /// The press at x = -7 hits nothing, as "unwilling" spans -5 to -3. Sliding over that area
    /// leaves the touch free, and the extra step on "key" must not repeat the enter.
    /// </summary>
    [Fact]
    public void AFreeTouchIsTakenByTheFirstWillingAreaThatItSlidesOnto()
    {
        Area<TouchArea>("unwilling", x: -4f);
        Area<TouchArea>("key").UseUnboundTouches = true;

        Press(Pixel(-7f, 0f));
        MoveTo(Pixel(-4f, 0f));
        MoveTo(Pixel(0f, 0f));
        Step();
        InputFeed.Cancel(0);
        Step();

        Assert.Equal(["key enter", "key cancelled"], m_Diary);
    }

    [Fact]
    public void TheBoxFollowsTheTransformOrTheActiveRenderers()
    {
        // Center and Extents are local, and Extents are half sizes: the box spans 0 to 4 by -0.5
        // to 0.5. Turned by 90 degrees about x = 1 it covers x 0.5 to 1.5 and y 0 to 4, so 1.4
        // hits and 1.6 misses.
        TouchArea area = Area<TouchArea>("area", x: 1f);
        (area.Center, area.Extents) = (new Vector2(2f, 0f), new Vector2(2f, 0.5f));
        area.Transform.LocalAngle = 90f;
        Assert.True(Hits(area, 1.4f, 3.9f));
        Assert.False(Hits(area, 1.6f, 2f));

        area.Transform.LocalAngle = 0f;
        area.UseRendererBounds = true;
        // The quad covers x 3.5 to 4.5, the renderer without a mesh adds just its point (1, 2),
        // and the inactive one adds nothing. The depth of 2 is flattened to the area's own plane.
        Spawn<MeshRenderer>(r => r.Mesh = Mesh.Quad(), area.Transform).Transform.LocalPosition = new Vector3(3, 0, 2);
        Spawn<MeshRenderer>(parent: area.Transform).Transform.LocalPosition = new Vector3(0, 2, 0);
        Spawn<MeshRenderer>(r => r.Mesh = Mesh.Quad(50f, 50f), area.Transform).Owner.IsActive = false;
        Assert.Equal(Bounds.FromMinMax(new Vector3(1f, -0.5f, 0f), new Vector3(4.5f, 2f, 0f)), area.Bounds);

        // The point (2, 1) lies within the bounds just checked, so the miss comes from the lack of
        // a camera.
        area.Camera = null;
        Assert.False(Hits(area, 2f, 1f));
    }

    [Fact]
    public void AColliderAreaIsHitThroughDisabledCollidersAndLeavesThemDisabled()
    {
        ColliderTouchArea area = Area<ColliderTouchArea>("area");
        MeshCollider mesh = area.Owner.Add<MeshCollider>(collider => collider.Mesh = LowerLeftTriangle);
        CircleCollider2D circle = Spawn<CircleCollider2D>(collider => collider.Offset = Vector2.One, area.Transform);
        mesh.Enabled = circle.Enabled = false;

        // The first point is on the triangle and the second within 0.29 of the circle's centre at
        // (1, 1). The last is nearer still, at 0.2, but beyond the area's own box, which ends at x
        // = 1.
        Assert.True(Hits(area, -0.8f, 0.7f));
        Assert.True(Hits(area, 0.8f, 0.8f));
        Assert.False(Hits(area, 0.3f, 0.3f));
        Assert.False(Hits(area, 1.2f, 1f));
        Assert.False(mesh.Enabled || circle.Enabled);
    }

    [Fact]
    public void AMeshAreaIsHitOnTrianglesBetweenTheClippingPlanes()
    {
        MeshTouchArea area = Area<MeshTouchArea>("area", x: 3f);
        // Mirrored, the triangle fills the half where local y is at most x. At x = 3 the point 3.8
        // is local 0.8 and hits; 2.2 is local -0.8 and would hit only the unmirrored shape.
        var mirrored = new MeshPart(LowerLeftTriangle, Matrix3x2.CreateScale(-1f, 1f));
        area.Owner.Add<MeshRenderer>().Mesh = Mesh.Compose([mirrored]);

        Assert.True(Hits(area, 3.8f, 0.7f));
        Assert.False(Hits(area, 2.2f, 0.7f));

        area.Transform.Position = new Vector3(3f, 0f, -11f);
        Assert.False(Hits(area, 3.8f, 0.7f));
    }

    [Fact]
    public void MovingFingersAllocateNothing()
    {
        TouchArea held = Area<TouchArea>("held");
        held.Owner.Add<MeshRenderer>().Mesh = Mesh.Quad(2f, 2f);
        held.DetectTouchExit = held.UseRendererBounds = true;
        Area<TouchArea>("passed through").PassTouchesThrough = true;
        Area<TouchArea>("waiting", x: 4f).UseUnboundTouches = true;
        Press(Pixel(0f, 0f), finger: 0);
        Press(Pixel(0.5f, 0f), finger: 1);
        Press(Pixel(-5f, 0f), finger: 2);

        long allocated = MeasureAllocation(eachStep: () =>
        {
            // Gives 0 and 0.25 in turn, so fingers 0 and 2 move at each step while finger 1 rests,
            // and the changing priority has to be dealt with as well.
            float wiggle = Clock.FrameCount % 2 / 4f;
            InputFeed.Move(0, Pixel(0f, wiggle));
            InputFeed.Move(2, Pixel(-5f, wiggle));
            held.Priority = Clock.FrameCount % 3 - 1;
        });

        Assert.Equal(0, allocated);
        // All three touches must still be tracked, or the zero above would say nothing about
        // moving fingers.
        Assert.Equal(3, TouchDispatcher.Instance!.TouchCount);
    }

    private Vector2 Pixel(float x, float y) => m_Camera.WorldToScreen(new Vector3(x, y, 0f)).XY;

    private bool Hits(TouchArea area, float x, float y) => area.HitTest(Pixel(x, y).WithZ(0f));

    /// <summary>An area two units square that writes what it reports into the diary.</summary>
    private T Area<T>(string name, float x = 0f) where T : TouchArea, new()
    {
        T area = Spawn<T>(area => (area.Camera, area.Extents) = (m_Camera, Vector2.One));
        area.Transform.Position = new Vector3(x, 0f, 0f);

        TouchAreaObserver observer = area.Owner.Add<TouchAreaObserver>();
        observer.TouchDownDelegate = Note("down");
        observer.TouchEnterDelegate = Note("enter");
        observer.TouchExitDelegate = Note("exit");
        observer.TouchUpDelegate = Note("up");
        observer.TouchCancelledDelegate = Note("cancelled");
        return area;

        // Captures the name given to Area and ignores both arguments of the delegate.
        TouchAreaObserver.Delegate Note(string what) => (_, _) => m_Diary.Add($"{name} {what}");
    }
}
