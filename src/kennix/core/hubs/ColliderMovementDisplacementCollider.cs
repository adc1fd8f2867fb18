namespace Kennix.Activities;

/// <summary>Reports the contacts of the collider on its object to the trigger hub above it.</summary>
internal sealed class ColliderMovementDisplacementCollider : Behaviour, ITriggerListener
{
    public Collider2D Collider => field ??= this.GetRequired<Collider2D>();

    public TriggerController TriggerController => field ??= this.FindRequiredAbove<TriggerController>();

    protected override void OnWake()
    {
        _ = Collider;
        _ = TriggerController;
    }

    public void OnTriggerEnter(Collider2D other) => TriggerController.TriggerEnter2D(Collider, other);

    public void OnTriggerStay(Collider2D other) => TriggerController.TriggerStay2D(Collider, other);

    public void OnTriggerExit(Collider2D other) => TriggerController.TriggerExit2D(Collider, other);
}
