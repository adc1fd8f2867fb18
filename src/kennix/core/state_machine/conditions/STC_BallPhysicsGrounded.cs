namespace Kennix.Activities;

/// <summary>Leaves when the ball on its object comes to rest.</summary>
internal sealed class STC_BallPhysicsGrounded : StateTransitionCondition, IBallPhysics
{
    public void BallGrounded() => ChangeState();
}
