using VelmoPlayset.Core;
using VelmoPlayset.Panning;
using VelmoPlayset.Sockets;
using VelmoPlayset.Utils;
using VelmoTouch;

namespace VelmoPlayset.Spots.Vehicles;

/// <summary>Pulls a vehicle after the newest finger that holds it or one of its passengers.</summary>
[Requires(typeof(Grabbable)), Requires(typeof(VehicleMover))]
internal sealed class VehicleDragger : Behaviour
{
    /// <summary>The share of the way to the finger that is covered in a step.</summary>
    [Stored] internal float m_Response;

    /// <summary>What the scene pans after while the vehicle itself is held.</summary>
    [Stored] internal Moveable[] m_PanTargets = [];

    /// <summary>With the way from the vehicle to the finger when each was grabbed.</summary>
    private readonly Dictionary<Grabbable, Vector2> m_ActiveGrabbables = [];

    public bool IsGrabbed => m_ActiveGrabbables.Count > 0;

    private Grabbable Grabbable => field ??= this.GetRequired<Grabbable>();

    private VehicleMover Mover => field ??= this.GetRequired<VehicleMover>();

    private DetachOnPluck[] Plucks => field ??= FindAllBelow<DetachOnPluck>();

    private VehicleSuspension? Suspension => field ??= FindBelow<VehicleSuspension>();

    private PanTargetTracker? PanTargetTracker => field = field.OrNull() ?? FindAbove<PanTargetTracker>();

    public void UpdateDragger()
    {
        if (!IsGrabbed)
            return;

        Vector2 velocity = Vector2.Zero;
        foreach ((Grabbable grabbable, Vector2 offset) in m_ActiveGrabbables)
            velocity += m_Response * (grabbable.TouchPosition - offset - Mover.Position);
        Mover.Velocity = velocity;
        Suspension?.ApplyForce(velocity);
    }

    public void SetGrabOffset(Grabbable grabbable, Vector2 offset) => m_ActiveGrabbables[grabbable] = offset;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Grabbable;
        _ = Mover;
    }

    public void OnGrab(Grabbable grabbable, Touch touch)
    {
        foreach (Grabbable other in m_ActiveGrabbables.Keys.Where(active => active != grabbable).ToArray())
            other.Release(other.Touch);

        SetGrabOffset(grabbable, grabbable.TouchPosition - Mover.Position);
        if (Grabbable.IsGrabbed)
            AddPanTargets();
    }

    public void OnRelease(Grabbable grabbable, Touch? touch)
    {
        m_ActiveGrabbables.Remove(grabbable);
        if (!Grabbable.IsGrabbed)
            RemovePanTargets();
    }

    /// <summary>A passenger that is pulled out no longer drags the vehicle.</summary>
    public void OnDetach(Socket socket, ISocketable piece)
    {
        if (GrabbableUtil.GetGrabbable(piece) is { } grabbable)
            OnRelease(grabbable, grabbable.Touch);
    }

    protected override void OnEnable()
    {
        Grabbable.OnGrab += OnGrab;
        Grabbable.OnRelease += OnRelease;
        foreach (DetachOnPluck pluck in Plucks)
        {
            pluck.OnGrab += OnGrab;
            pluck.OnRelease += OnRelease;
            pluck.Socket?.OnWillDetach += OnDetach;
        }

        ColliderProbe.SwitchOff(FindAllBelow<Collider2D>());
    }

    protected override void OnDisable()
    {
        Grabbable.OnGrab -= OnGrab;
        Grabbable.OnRelease -= OnRelease;
        foreach (DetachOnPluck pluck in Plucks)
        {
            pluck.OnGrab -= OnGrab;
            pluck.OnRelease -= OnRelease;
            pluck.Socket?.OnWillDetach -= OnDetach;
        }
    }

    private void AddPanTargets()
    {
        foreach (Moveable target in m_PanTargets)
            PanTargetTracker?.Add(target, Vector2.Zero);
    }

    private void RemovePanTargets()
    {
        foreach (Moveable target in m_PanTargets)
            PanTargetTracker?.Remove(target);
    }
}
