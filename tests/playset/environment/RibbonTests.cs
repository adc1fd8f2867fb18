/*
 * Tests the meshes drawn along a Bezier curve, and a spring that scales things. The ribbon tests
 * get their curve from Straight, set a mode or sample count, step once to have the mesh built, and
 * compare vertices or bounds. The enumerator test needs no mesh and walks the points directly, and
 * the scale test calls its controller's update itself without stepping a scene.
 */
using VelmoPlayset.Bezier;
using VelmoPlayset.Effects.Scaling;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class RibbonTests : TestWorld
{
    [Theory]
    [InlineData(nameof(BezierRenderer.ThicknessMode.Constant), 0.25f, 0.25f)]
    [InlineData(nameof(BezierRenderer.ThicknessMode.Linear), 0.1f, 0.2f)]
    [InlineData(nameof(BezierRenderer.ThicknessMode.Curve), 0.2f, 0.4f)]
    public void ARibbonIsAsWideAsItsModeSays(string mode, float start, float end)
    {
        BezierRenderer ribbon = Straight<BezierRenderer>(samples: 2);
        ribbon.Thickness = Enum.Parse<BezierRenderer.ThicknessMode>(mode);
        Step();

        // Two samples give four vertices, a lower and an upper one for each, set half the width
        // off the line. A width of 0.25 puts them at -0.125 and 0.125.
        Assert.Equal(
            [new(0f, -start / 2f, 0f), new(0f, start / 2f, 0f), new(3f, -end / 2f, 0f), new(3f, end / 2f, 0f)],
            ribbon.MeshRenderer!.Mesh!.Vertices,
            (a, b) => a.IsNear(b));
    }

    [Theory]
    [InlineData(nameof(BezierRenderer.UpdateMode.Manual), null)]
    [InlineData(nameof(BezierRenderer.UpdateMode.Once), 3f)]
    [InlineData(nameof(BezierRenderer.UpdateMode.Continuous), 5f)]
    public void OnlyAContinuousRibbonFollowsItsPointsAndAtNoCost(string mode, float? reach)
    {
        BezierRenderer ribbon = Straight<BezierRenderer>(samples: 5);
        // The mode has to be set before the first step, since that step already builds the mesh in
        // two of the modes.
        ribbon.m_UpdateMode = Enum.Parse<BezierRenderer.UpdateMode>(mode);
        Step();
        ribbon.EndPoint!.LocalPosition = new Vector3(5f, 0f, 0f);

        // The measurement also has to run the frames in which a continuous ribbon catches up with
        // its moved end, as no step stands between it and the check of the bounds.
        Assert.Equal(0, MeasureAllocation());
        // A manual ribbon has not been asked to build, so it has no renderer and its reach is
        // null.
        Assert.Equal(reach, ribbon.MeshRenderer?.Bounds.Max.X);
    }

    [Fact]
    public void KnobsSitOnTheirSamplesAndALostControlPointLeavesNoRibbon()
    {
        var chain = Straight<KnobAndTubeBezierRenderer>(samples: 3);
        Step();
        Mesh mesh = chain.MeshRenderer!.Mesh!;
        // The highest index, 46, is the last of the 47 vertices, so no triangle points outside the
        // mesh.
        Assert.Equal((47, 40, 46), (mesh.Vertices.Length, mesh.Triangles.Length / 3, mesh.Triangles.Max()));
        // The line is 3 long and the knobs at its ends stick out by half of 0.25 each, which makes
        // 3.25.
        Assert.True(mesh.Bounds.Size.IsNear(new Vector3(3.25f, 0.25f, 0f)));

        chain.EndControl!.Owner.DestroyNow();
        chain.RebuildMesh();
        Step();
        Assert.Null(chain.FindBelow<MeshRenderer>());
    }

    [Fact]
    public void PointsAreWalkedOverAnOrderedAndClampedRange()
    {
        BezierRenderer.PathEnumerator points =
            Straight<BezierRenderer>(2).GetPointsEnumerator(3, new Vector2(2f, 0.5f));
        List<float> walked = [];
        while (points.MoveNext())
            walked.Add(points.Current.X);

        // The range (2, 0.5) is clamped to 1 and put in order, so it runs from 0.5 to 1. Three
        // points fall at 0.5, 0.75 and 1, and on this curve x is three times that.
        Assert.Equal([1.5f, 2.25f, 3f], walked);
    }

    [Fact]
    public void AScaleControllerReportsItsArrivalThoughItsSpeedNeverReachesZero()
    {
        var spring = Spawn<ScaleController>(added =>
        {
            added.m_Response = 0.1f;
            added.m_Damping = 0.5f;
        });
        spring.Target = new Vector2(2f);
        // Null stands for no report, so the final check fails if the event is not raised within
        // the 200 updates.
        Vector2? reached = null;
        spring.OnTargetScaleReached += (_, scale) => reached = scale;

        for (int update = 0; update < 200; update++)
            spring.UpdateController();

        Assert.Equal(new Vector2(2f), reached);
    }

    /// <summary>
    /// The four points are evenly spaced on the x axis, so the curve is a straight line on which x
    /// grows evenly from 0 to 3. The expected numbers of the tests rely on that.
    /// </summary>
    private static T Straight<T>(int samples) where T : BezierRenderer, new()
    {
        T ribbon = new SceneObject("Ribbon")
            .Ribbon<T>(Color.White, 0.25f, new(0f, 0f), new(1f, 0f), new(2f, 0f), new(3f, 0f));
        ribbon.SampleCount = samples;
        return ribbon;
    }
}
