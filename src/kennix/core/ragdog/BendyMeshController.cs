/*
 * Each frame hands the mesh a force opposite to the motion its tracker measures, scaled by the
 * stored factor, so a factor of zero gives no force.
 */
using Kennix.Background;
using Kennix.ToyMatching.Ragdog.Internal;

namespace Kennix.ToyMatching;

/// <summary>Bends a piece of scenery against its own motion.</summary>
internal sealed class BendyMeshController : Behaviour
{
    [Stored] internal float m_MotionTransfer;

    private BendyMesh? m_BendyMesh;
    private LinearMotionTracker? m_MotionTracker;

    public BendyMesh BendyMesh => m_BendyMesh ??= this.GetRequired<BendyMesh>();

    public LinearMotionTracker MotionTracker => m_MotionTracker ??= this.GetRequired<LinearMotionTracker>();

    protected override void OnWake()
    {
        _ = BendyMesh;
        _ = MotionTracker;
    }

    /// <summary>
    /// The tracker stores a previous velocity of zero, so this is the way moved since its last late
    /// step.
    /// </summary>
    protected override void OnFrame() => BendyMesh.ApplyForce(-m_MotionTransfer * MotionTracker.Acceleration);
}
