/*
 * Tests helpers that do not depend on one another: a priority registry, line clipping, fitting and
 * measuring pictures, mesh copies, a search along a curve and putting behaviours to sleep. Most
 * cases call a helper directly and compare numbers that can be worked out by hand. Only the last
 * one needs a camera and running frames, since it depends on what is in view.
 */
using VelmoMesh;
using VelmoPlayset.Core;
using VelmoPlayset.Utils;
using VelmoPlayset.Utils.Collections;
using VelmoPlayset.Utils.Mesh;
using VelmoPlayset.Utils.Renderer;
using Wuffley.Content.Builders;

namespace Wuffley.Playset.Tests;

public sealed class UtilityTests : TestWorld
{
    /// <summary>
    /// The second argument is the full size, so the box runs from -1 to 1 in X and Y and is flat in
    /// Z.
    /// </summary>
    private static readonly Bounds s_Box = new(Vector3.Zero, new Vector3(2f, 2f, 0f));

    /// <summary>
    /// The digit is the priority. Equals do not keep the order they were added in; the result fits
    /// a binary search that inserts at the equal member it hits. From c b a, d goes in at index 1
    /// to give c d b a, and e at index 1 again to give c e d b a.
    /// </summary>
    [Theory]
    [InlineData("a0 b0 c0 d0 e0", "cedba")]
    [InlineData("a0 b5 c2", "bca")]
    public void A_registry_runs_from_the_highest_priority_with_equals_where_the_search_stops(string added, string order)
    {
        var registry = new PriorityRegistry<string>(member => member[1]);
        Array.ForEach(added.Split(' '), registry.Add);
        string called = "";

        registry.ForEach(member => called += member[0]);

        Assert.Equal(order, called);
    }

    [Fact]
    public void A_registry_may_change_while_it_is_walked()
    {
        var registry = new PriorityRegistry<string>(member => member[0]);
        Array.ForEach(["c", "b", "a"], registry.Add);
        string called = "";

        // The walk begins with c, which removes b before its turn and adds d too late for this
        // round. The call for a adds d once more, yet the second walk meets d only once.
        registry.ForEach(member =>
        {
            called += member;
            registry.Remove("b");
            registry.Add("d");
        });
        registry.ForEach(member => called += member);

        Assert.Equal("ca" + "dca", called);
    }

    /// <summary>
    /// The first line has a slope of 0.5 and enters the box at (-1, -0.5). The second is a single
    /// point inside. The third passes x = -1 at y = 2, above the box, so its ends must stay as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(-3f, -1.5f, 3f, 1.5f, true, -1f, -0.5f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, true, 0.5f, 0.5f)]
    [InlineData(-3f, 0f, 0f, 3f, false, -3f, 0f)]
    public void A_line_is_clipped_to_a_box_or_left_alone(
        float x0, float y0, float x1, float y1, bool meets, float x, float y)
    {
        (Vector3 start, Vector3 end) = (new(x0, y0, 7f), new(x1, y1, 8f));

        Assert.Equal(meets, s_Box.ClipLine2D(ref start, ref end));
        // Z is still 7 even where X and Y were cut: clipping does not interpolate depth.
        Assert.Equal(new Vector3(x, y, 7f), start);
        Assert.Equal(meets, s_Box.Contains2D(end));
    }

    [Fact]
    public void One_picture_is_fitted_over_another()
    {
        // Turned by 90 degrees, the 4 by 2 picture covers 2 by 4 around x = 3, hence the corner
        // (2, -2). Measured in the source's own turned frame it is 4 by 2 again, with its corner
        // at (2, 1).
        MeshRenderer source = new SceneObject("Source").Child("Turned", x: 3f).Show(Mesh.Quad(4f, 2f));
        source.Transform.Angle = 90f;
        MeshRenderer target = new SceneObject("Target").AddDefaultRenderer(UtilityExtensions.Primitive.Quad);

        target.Owner.MatchBounds(source.Owner);

        Assert.True(target.Bounds.Min.IsNear(new Vector3(2f, -2f, 0f)));
        Assert.True(target.Owner.CalculateLocalMeshBounds2D(source.Transform).Max.IsNear(new Vector3(2f, 1f, 0f)));
        Assert.Equal(8f, target.Area(), tolerance: 1e-4f);
    }

    [Fact]
    public void The_full_box_of_an_animator_holds_every_frame_and_reaches_to_depth_one()
    {
        // At double scale the quad gives the lower corner (-1, -1) and this mesh the upper corner
        // (2, 6), so both frames must be counted. The null mesh in the first frame must be passed
        // over.
        var tall = new Engine.Mesh { Vertices = [Vector3.Zero, new(1f, 3f, 0f)] };
        SceneObject picture = new SceneObject("Picture").Inactive().Scaled(2f);
        picture.Add<MeshAnimationSource>().Animation = new MeshAnimation
        {
            Frames = [new() { Meshes = [Engine.Mesh.Quad(), null] }, new() { Meshes = [tall] }],
        };

        Bounds box = picture.Add<MeshAnimator>().CalcFullBounds();

        Assert.Equal((new Vector3(-1f, -1f, 0f), new Vector3(2f, 6f, 1f)), (box.Min, box.Max));
    }

    [Fact]
    public void Mesh_data_drops_colours_that_do_not_fit_the_vertices()
    {
        Mesh quad = Mesh.Quad();
        // One colour cannot serve all the quad's vertices, so the copy has none, while UVs and
        // bounds survive.
        quad.Colors = [Color.White];

        Mesh copy = new MeshData(quad).CreateMesh("Copy");

        Assert.Empty(copy.Colors);
        Assert.Equal(quad.UVs, copy.UVs);
        Assert.Equal(quad.Bounds, copy.Bounds);
    }

    [Theory]
    [InlineData(1e-3f)]
    [InlineData(0f)]
    public void The_search_along_a_curve_ends_at_the_nearest_place(float threshold)
    {
        Vector3 x = Vector3.UnitX;

        // Evenly spaced control points make the curve a straight line at 3t, so the point nearest
        // to x = 0.9 is at t = 0.3. A threshold of zero must still let the search end.
        float t = CubicBezierCurveUtil.GetClosestParam(new Vector3(0.9f, 0.1f, 0f), 0 * x, x, 2 * x, 3 * x, threshold);

        Assert.Equal(0.3f, t, tolerance: 1e-3f);
    }

    [Fact]
    public void Behaviours_sleep_only_while_nothing_of_their_object_is_in_view()
    {
        new SceneObject("Scene").CameraChild("Camera", halfHeight: 5f, LayerSet.All);
        SceneObject thing = new SceneObject("Thing").Inactive();
        SceneObject left = thing.Picture("Left", Mesh.Quad());
        SceneObject right = thing.Picture("Right", Mesh.Quad());
        var sleeper = thing.Add<Moveable>();
        // The null entry checks that a gap in the list is tolerated. The observers are connected
        // while the object is still inactive, and it is switched on only afterwards.
        thing.Add<DisableInvisibleBehaviours>(added => added.m_Behaviours = [null, sleeper]).Observer
            .CreateAndConnectObservers();
        thing.IsActive = true;

        // With the left picture gone, the right one keeps the object awake; with both gone it
        // sleeps; one coming back wakes it.
        Assert.True(IsAwakeAfterMoving(left, x: 50f));
        Assert.False(IsAwakeAfterMoving(right, x: 50f));
        Assert.True(IsAwakeAfterMoving(left, x: 0f));

        bool IsAwakeAfterMoving(SceneObject part, float x)
        {
            part.Transform.Position = new Vector3(x, 0f, 0f);
            Step();
            return sleeper.Enabled;
        }
    }
}
