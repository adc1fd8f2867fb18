/*
 * Checks the bounds worked out for a whole animation and for a group of renderers.
 */
using Kennix.Animation;
using VelmoMesh;

namespace Wuffley.Kennix.Tests;

public sealed class MeasuringTests : TestWorld
{
    [Fact]
    public void Full_bounds_take_in_frames_that_are_not_showing()
    {
        MeshAnimation growing = Performances.FlipBook("Growing", Mesh.Quad());
        // Only the last frame has the wide quad, and only on its second layer. Centred on x = 1,
        // its width of 4 reaches from -1 to 3, and the two layers span z from 0 to 1.
        growing.Frames[^1].Meshes = [null, Mesh.Quad(4f, 2f)];
        var animator = Spawn<MeshAnimationSource>(source => source.Animation = growing).Owner.Add<MeshAnimator>();
        animator.Transform.Position = Vector3.UnitX;
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1f, -1f, 0f), new Vector3(3f, 1f, 1f)), animator.CalcFullBounds());
    }

    [Fact]
    public void Renderer_bounds_count_an_empty_renderer_as_a_point_and_none_as_the_object()
    {
        var owner = new SceneObject("Group") { Transform = { Position = new Vector3(5f, 0f, 0f) } };
        Assert.Equal(new Bounds(owner.Transform.Position, Vector3.Zero), owner.CalculateRendererBounds<MeshRenderer>());

        Spawn<MeshRenderer>(renderer =>
            renderer.Mesh = Mesh.Quad(2f, 2f), owner.Transform).Transform.Position = Vector3.Zero;
        Spawn<MeshRenderer>(parent: owner.Transform).Transform.Position = new Vector3(0f, 3f, 0f);
        // The quad covers y from -1 to 1 and the empty renderer adds the point y = 3, so the
        // height is 4 around y = 1. The group's own place at x = 5 no longer counts once there are
        // renderers.
        Assert.Equal(new Bounds(Vector3.UnitY, new Vector3(2f, 4f, 0f)), owner.CalculateRendererBounds<MeshRenderer>());
    }
}
