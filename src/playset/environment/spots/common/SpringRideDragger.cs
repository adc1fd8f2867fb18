/*
 * Pulls a ride towards the finger that holds it, but only up to a limit from where the grab began.
 * OnGrab stores that origin, and each tick the driver has the dragger push and damp whichever of
 * the stretchable and rotatable is present.
 */
using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Spots.Common;

/// <summary>Lets a finger pull a ride a little way against its springs.</summary>
internal sealed class SpringRideDragger : Behaviour
{
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal Stretchable? m_Stretchable;
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal float m_Strength = 0.2f;
    [Stored] internal float m_Damping = 0.2f;

    /// <summary>How far from where it began the finger still pulls.</summary>
    [Stored] internal float m_Limit = 0.5f;

    public Vector2 GrabOrigin { get; set; }

    public bool IsGrabbed => m_Grabbable.OrNull() is { IsGrabbed: true };

    public void UpdateDragger()
    {
        if (!IsGrabbed)
            return;

        // With a limit of 0.5, a finger 2 units from the origin pulls as if it were 0.5 away in
        // the same direction.
        Vector2 target = GrabOrigin + (m_Grabbable!.TouchPosition - GrabOrigin).ClampLength(m_Limit);
        Vector2 force = (target - m_Grabbable.Position - m_Grabbable.GrabOffset) * m_Strength;
        if (m_Stretchable.IsAlive())
        {
            m_Stretchable.ApplyForce(force);
            // Damping follows the force, so it also trims the push just given: at 0.2, 80% of the
            // speed stays.
            m_Stretchable.DistanceVelocity *= 1f - m_Damping;
        }

        if (m_Rotatable.IsAlive())
        {
            m_Rotatable.ApplyForce(force);
            m_Rotatable.AngularVelocity *= 1f - m_Damping;
        }
    }

    protected override void OnEnable() => m_Grabbable?.OnGrab += OnGrab;

    protected override void OnDisable() => m_Grabbable?.OnGrab -= OnGrab;

    private void OnGrab(Grabbable grabbable, Touch touch) => GrabOrigin = grabbable.TouchPosition;
}

/// <summary>Ticks a spring ride's dragger.</summary>
internal sealed class SpringRideDriver : SpotDriver
{
    public SpringRideDragger? RideDragger => field ??= FindBelow<SpringRideDragger>();

    public override void UpdateDriver() => RideDragger?.UpdateDragger();
}
