/*
 * Checks that a component lacking a part it needs logs one error, which gives the object's path
 * and where the part was sought: on the object, above it or below it.
 */
using Kennix.Activities;

namespace Wuffley.Kennix.Tests;

public sealed class MissingPartTests : TestWorld
{
    [Fact]
    public void A_part_that_is_missing_is_reported_with_the_path_when_its_object_wakes()
    {
        // The spawns are wrapped in actions so that they run one by one in the loop, and the
        // errors of one are taken before the next wakes.
        Transform hub = new SceneObject("Hub").Transform;
        (Action wake, string message)[] cases =
        [
            (() => Spawn<ColliderMovementDisplacementCollider>(parent: hub),
                "\"Hub/ColliderMovementDisplacementCollider\" has no Collider2D."),
            (() => Spawn<SF_KeyIsDown>(parent: hub), "\"Hub/SF_KeyIsDown\" has no Key on or above it."),
            (() => Spawn<DestroyAfterAnimationComplete>(parent: hub),
                "\"Hub/DestroyAfterAnimationComplete\" has no MeshAnimator on or below it."),
        ];

        foreach ((Action wake, string message) in cases)
        {
            wake();
            Assert.Contains(message, Assert.Single(TakeErrors()));
        }
    }
}
