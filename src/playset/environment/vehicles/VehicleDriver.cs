using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots.Vehicles;

/// <summary>A cart that is dragged along a level track. Passengers weigh it down, and push it as they land.</summary>
[Requires(typeof(VehicleDragger)), Requires(typeof(VehicleMover))]
internal sealed class VehicleDriver : SpotDriver
{
    private VehicleDragger Dragger => field ??= this.GetRequired<VehicleDragger>();

    private VehicleMover Mover => field ??= this.GetRequired<VehicleMover>();

    private VehicleSuspension? Suspension => field ??= FindBelow<VehicleSuspension>();

    private SnappingForce SnappingForce => field ??=
        FindBelow<SnappingForce>() ?? throw new InvalidOperationException($"{this} has no snapping force.");

    public override void UpdateDriver()
    {
        Dragger.UpdateDragger();
        Mover.UpdateMover();
        if (Suspension is not { } suspension)
            return;

        foreach (Socket seat in SnappingForce.Sockets)
            suspension.ApplyForce(seat.NestedChildMass * suspension.Gravity);
        suspension.UpdateSuspension();
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Dragger;
        _ = Mover;
    }

    protected override void OnEnable()
    {
        SnappingForce.OnForceAt += OnLanding;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SnappingForce.OnForceAt -= OnLanding;
    }

    private void OnLanding(Vector2 force, Vector2 point)
    {
        Mover.ApplyForce(force);
        Suspension?.ApplyForce(force);
    }
}
