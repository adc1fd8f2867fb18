namespace Kennix.Activities;

/// <summary>Ducks each dog that the thing touches.</summary>
internal sealed class SL_PushDogDown : StateLogic, ITriggerController
{
    /// <summary>The speed that the dog is given in place of its own.</summary>
    [Stored] internal float m_Force = 0.1f;

    public float Force => m_Force;

    public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst)
    {
        if (OnState)
            colliderAgainst.FindAbove<DogObject>()?.FindBelow<MoverVelocity>()?.Velocity = -Vector3.UnitY * m_Force;
    }
}
