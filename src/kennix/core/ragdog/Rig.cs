using Kennix.ToyMatching.Ragdog.Internal;

namespace Kennix.ToyMatching.Ragdog;

/// <summary>
/// Makes a puppy dangle like a rag doll. The game moves the rig's object and steps it once a frame; the rig turns
/// that motion into forces on the body and the limbs.
/// </summary>
internal sealed class Rig : Behaviour
{
    [Stored] public float MotionResponse;

    private Body? m_Body;
    private Limb[]? m_Limbs;
    private LinearMotionTracker? m_MotionTracker;

    public Body Body => m_Body ??= this.FindRequiredBelow<Body>();

    public Limb[] Limbs => m_Limbs ??= FindAllBelow<Limb>();

    public LinearMotionTracker MotionTracker => m_MotionTracker ??= this.GetRequired<LinearMotionTracker>();

    protected override void OnWake()
    {
        _ = Body;
        _ = MotionTracker;
    }

    public void SetActive(bool value) => Owner.IsActive = value;

    /// <summary>Shows the rig and moves it on by one step.</summary>
    public void ApplyUpdate()
    {
        SetActive(true);
        Vector2 force = -MotionResponse * MotionTracker.Acceleration;
        Vector2 velocity = MotionTracker.Velocity;

        Body.ApplyForce(force);
        Body.ApplyUpdate();
        foreach (Limb limb in Limbs)
        {
            if (!limb.IsAlive())
                continue;

            limb.ApplyForce(force);
            limb.ApplyVelocity(velocity);
            limb.ApplyUpdate();
        }
    }

    public void ResetRig()
    {
        Body.ResetBody();
        foreach (Limb limb in Limbs)
            limb.OrNull()?.ResetLimb();
    }
}
