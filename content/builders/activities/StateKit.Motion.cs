using Kennix.Activities;
using VelmoAudio;

namespace Wuffley.Content.Builders;

/// <summary>The sides of a bound that hold.</summary>
[Flags]
internal enum Sides
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    All = Up | Down | Left | Right,
}

// Each of these moves the thing, and only while its state is current.
internal partial class StateKit
{
    /// <summary>Holds the thing inside a rectangle. A body or drag that is added after it keeps to it too.</summary>
    public static Recipe<MoverBound> Within(SceneNode center, Vector2 size, Sides sides = Sides.All) => state =>
        state.Owner.Add<MoverBound>(bound =>
        {
            bound.m_Target = state.Thing;
            bound.SetArea(center.Transform, size.X, size.Y);
            bound.m_BoundUp = sides.HasFlag(Sides.Up);
            bound.m_BoundDown = sides.HasFlag(Sides.Down);
            bound.m_BoundLeft = sides.HasFlag(Sides.Left);
            bound.m_BoundRight = sides.HasFlag(Sides.Right);
        });

    /// <summary>A body that falls to a world height, or to the floor of the state's bound.</summary>
    /// <param name="bounciness">Above 0.6 a body on a horizon never comes to rest.</param>
    public static Recipe<BallPhysics> Fall(
        float horizon = 0f,
        float bounciness = 0f,
        BounceScale? squash = null,
        AudioSetElementCollection? sound = null,
        float gravity = 5f) => state => state.Owner.Add<BallPhysics>(body =>
        {
            body.m_MoveTransform = state.Thing;
            body.m_Bounds = state.Get<MoverBound>();
            body.m_Horizon = horizon;
            body.m_Bounciness = bounciness;
            body.m_GravityScale = gravity;
            body.m_Bounce = squash;
            body.m_AudioBounce = sound;
        });

    /// <summary>A spring mover, for a drag or a logic to steer.</summary>
    public static Recipe<MoverVelocity> Spring(float acceleration = 430f, float damper = 20f) => state =>
    {
        MoverVelocity mover = state.SpringMover(acceleration, damper);
        mover.m_MoveTransform = state.Thing;
        return mover;
    };

    /// <summary>
    /// A drag at whatever depth the thing has, with a spring of its own that it steers before the spring moves: a
    /// depth given to the thing as the state begins then holds from the first frame, and is not sprung back from.
    /// </summary>
    public static Recipe<DragVelocity> FollowFingerAtItsDepth(float acceleration = 430f, float damper = 20f) => state =>
    {
        RequireHub<TouchController>(state);
        DragVelocity drag = state.Owner.Add<DragVelocity>(added => added.m_ManualDepth = false);
        (drag.m_Mover, drag.m_Bounds) = (state.Carry(Spring(acceleration, damper)), state.Get<MoverBound>());
        return drag;
    };

    public static Recipe<MoverFloat> FloatUp(float acceleration = 3f, float damper = 0.1f) => state =>
        state.Owner.Add<MoverFloat>(mover =>
        {
            mover.m_MoveTransform = state.Thing;
            mover.m_FloatAcceleration = acceleration;
            mover.m_Damper = damper;
        });

    /// <summary>A drag on the state's spring, which is added unless it is there.</summary>
    /// <param name="depth">The world depth while held; none to stay at the thing's own.</param>
    public static Recipe<DragVelocity> FollowFinger(float? depth = null) => state =>
    {
        RequireHub<TouchController>(state);
        MoverVelocity mover = state.Get<MoverVelocity>() ?? state.Carry(Spring());
        return state.Owner.Add<DragVelocity>(drag =>
        {
            drag.m_Mover = mover;
            drag.m_Bounds = state.Get<MoverBound>();
            drag.m_ManualDepth = depth is not null;
            drag.m_Depth = depth ?? 0f;
        });
    };
}
