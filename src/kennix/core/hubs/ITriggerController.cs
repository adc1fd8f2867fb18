namespace Kennix.Activities;

/// <summary>
/// Hears the <see cref="TriggerController"/> above it, even while inactive. Each call names the thing's own collider
/// first, and then the one that it touches.
/// </summary>
internal interface ITriggerController
{
    void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst);

    void TriggerStay2D(Collider2D collider, Collider2D colliderAgainst)
    {
    }

    void TriggerExit2D(Collider2D collider, Collider2D colliderAgainst)
    {
    }
}
