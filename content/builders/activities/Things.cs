using Kennix.Activities;
using Wuffley.Content.PuppyProject;

namespace Wuffley.Content.Builders;

/// <summary>What the things of an activity carry on their own objects, above their states.</summary>
internal static class Things
{
    extension(SceneNode node)
    {
        /// <summary>
        /// A touch area with its hub, which finds the game camera as it starts and so serves in a template too. A
        /// finger that slips off the area keeps its hold, as a dragged thing lags behind.
        /// </summary>
        public TouchController Touchable(Vector2 size, Vector2 center = default, int priority = 0)
        {
            node.TouchBox(camera: null, size, center, priority);
            return node.Owner.Add<TouchController>();
        }

        /// <summary>A trigger hub with a trail of circles, which meet targets and never other pieces.</summary>
        public TriggerController TriggerPiece(float radius, Vector2 center = default, int trail = 4)
        {
            SceneObject circle = node.Child("Collider").Inactive().OnLayer(KennixLayers.Piece);
            circle.Add<CircleCollider2D>(collider =>
            {
                collider.Radius = radius;
                collider.Offset = center;
            });
            circle.Add<ColliderMovementDisplacementCollider>();
            node.Owner.Add<ColliderMovementDisplacement>(copies =>
            {
                copies.m_ColliderTemplate = circle;
                copies.m_Iterations = trail;
            });
            return node.Owner.Add<TriggerController>();
        }

        /// <summary>A new child with a box that pieces meet. Conditions know it by its name.</summary>
        public BoxCollider2D TriggerTarget(string name, Vector2 size, float x = 0f, float y = 0f) =>
            node.Child(name, x, y).OnLayer(KennixLayers.Target).Add<BoxCollider2D>(box => box.Size = size);

        /// <summary>A spring mover for code to steer. Until then its goal is where the object is now.</summary>
        public MoverVelocity SpringMover(float acceleration = 430f, float damper = 20f) =>
            node.Owner.Add<MoverVelocity>(mover =>
            {
                mover.GoToOriginalPositionOnStart = false;
                mover.m_GoToPosition = node.Transform.Position;
                mover.m_Acceleration = acceleration;
                mover.m_Damper = damper;
            });

        /// <summary>A scale spring that rests at the object's present scale, which must not be mirrored.</summary>
        /// <param name="kick">The direction of a bounce in x and y; a squash unless told otherwise.</param>
        public BounceScale Springy(Vector2? kick = null) => node.Owner.Add<BounceScale>(spring =>
        {
            spring.m_GoToScale = node.Transform.LocalScale;
            spring.m_BounceVector = (kick ?? new Vector2(1f, -1f)).WithZ(0f);
        });
    }
}
