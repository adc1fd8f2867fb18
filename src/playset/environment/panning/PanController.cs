using VelmoPlayset.Core;
using VelmoPlayset.Parallax;

namespace VelmoPlayset.Panning;

/// <summary>Pans the scene under a still camera, by the forces of the other components on its object.</summary>
internal sealed class PanController : Behaviour
{
    [Stored] internal PanDamper? m_Damper;
    [Stored] internal PanDragger? m_Dragger;
    [Stored] internal PanLimiter? m_Limiter;
    [Stored] internal PanTargetTracker? m_Tracker;

    public PanDamper Damper => m_Damper ??= this.GetRequired<PanDamper>();

    public PanDragger Dragger => m_Dragger ??= this.GetRequired<PanDragger>();

    public PanLimiter Limiter => m_Limiter ??= this.GetRequired<PanLimiter>();

    public PanTargetTracker Tracker => m_Tracker ??= this.GetRequired<PanTargetTracker>();

    /// <summary>Its position is the pan position, and its velocity is scaled by the dragger's motion scale.</summary>
    public Moveable Moveable => Dragger.Moveable;

    public ParallaxTransform ParallaxTransform => field ??= Moveable.GetRequired<ParallaxTransform>();

    public void UpdatePan()
    {
        Tracker.ApplyTrackingForce();
        Damper.ApplyDamping(Moveable);
        Dragger.ApplyDragForce();
        Limiter.ApplyLimiter();

        // The parallax pass moves the root, so its moveable raises no move event.
        ParallaxTransform root = ParallaxTransform;
        Vector2 next = Moveable.Position + Moveable.Velocity / Dragger.MotionScale;
        root.ParallaxPosition = root.Projector!.InverseProjectPoint(next, root.ParallaxDepth);
        root.ApplyParallaxPosition();
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Damper;
        _ = Dragger;
        _ = Limiter;
        _ = Tracker;
    }
}
