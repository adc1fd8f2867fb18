/*
 * Filters contacts by state, flags and name, then by height and fall if asked, copies one ball's
 * velocity to another and changes state. Entering and staying take the same path, so a contact
 * refused at first can still count later, once a flag turns on or the ball starts to fall.
 */
namespace Kennix.Activities;

/// <summary>Leaves when the thing touches a collider whose object has a certain name, if its flags hold.</summary>
internal sealed class STC_Trigger : StateTransitionCondition, ITriggerController
{
    [Stored] internal string m_ColliderName = "Trigger";
    [Stored] internal bool m_FromAbove;

    /// <summary>Matters only with <see cref="m_FromAbove"/>.</summary>
    [Stored] internal bool m_OnlyWhenFallingDown = true;

    [Stored] internal BallPhysics? m_Ball;
    [Stored] internal BallPhysics? m_TransferBallPhysics;

    public string ColliderName => m_ColliderName;

    public bool FromAbove => m_FromAbove;

    public bool OnlyWhenFallingDown => m_OnlyWhenFallingDown;

    public BallPhysics? Ball => m_Ball;

    public BallPhysics? TransferBallPhysics => m_TransferBallPhysics;

    public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst)
    {
        // Uses the test without the frame's lag, so a contact can count as soon as the state is
        // entered.
        bool isWanted = OnState && AllFlagsActive && colliderAgainst.Name == m_ColliderName;
        if (!isWanted || !FromAboveCheck(collider.Transform.Position, colliderAgainst))
            return;

        // Must come before the change, which runs the next state's enter logics at once; they may
        // read the speed.
        TransferPhysics();
        ChangeState();
    }

    public void TriggerStay2D(Collider2D collider, Collider2D colliderAgainst) =>
        TriggerEnter2D(collider, colliderAgainst);

    public bool FromAboveCheck(Vector3 pivot, Collider2D collider)
    {
        if (!m_FromAbove)
            return true;

        // A ball at zero vertical speed is not rising, and without a live ball only the heights
        // decide.
        bool isRising = m_OnlyWhenFallingDown && m_Ball.IsAlive() && m_Ball.Velocity.Y > 0f;
        // Equal heights pass: against a collider at 2, a pivot at 2 counts and one at 1.9 does
        // not.
        return !isRising && pivot.Y >= collider.Transform.Position.Y;
    }

    public void TransferPhysics()
    {
        if (m_Ball.IsAlive() && m_TransferBallPhysics.IsAlive())
            m_TransferBallPhysics.Velocity = m_Ball.Velocity;
    }
}
