/*
 * Compares a dragged thing's sideways velocity with that of the previous update, and fires sound,
 * bounce and particles together when it reverses sharply enough.
 */
namespace Kennix.Activities;

/// <summary>Makes a dragged thing sound, bounce and give off a particle at every sideways turn.</summary>
internal sealed class SL_DragVelocityVelocityDirectionChangeSoundEmit : StateLogic
{
    private const float LeastChange = 0.2f;

    [Stored] internal SL_PlaySound m_SL_PlaySound = null!;
    [Stored] internal SL_Bounce m_SL_Bounce = null!;
    [Stored] internal SL_EmitParticlesGroup m_SL_EmitParticlesGroup = null!;
    [Stored] internal DragVelocity? m_DragVelocity;

    public DragVelocity DragVelocity => m_DragVelocity ??= this.GetRequired<DragVelocity>();

    public float PreviousVelocityX { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        _ = DragVelocity;
    }

    public override void OnStayState()
    {
        float velocityX = DragVelocity.Mover.Velocity.X;
        // Opposite signs give a negative product, a stop gives zero. From 0.15 to -0.1 the change
        // of 0.25 counts; from 0.05 to -0.05 it does not.
        bool hasTurned = PreviousVelocityX * velocityX < 0f;
        if (hasTurned && MathF.Abs(PreviousVelocityX - velocityX) > LeastChange)
        {
            m_SL_PlaySound.PlaySound();
            m_SL_Bounce.ExecuteBounce();
            m_SL_EmitParticlesGroup.EmitParticle();
        }

        PreviousVelocityX = velocityX;
    }

    /// <summary>
    /// Starts from the present velocity, so that a stale one cannot pass for a turn.
    /// </summary>
    protected override void OnEnable() => PreviousVelocityX = DragVelocity.Mover.Velocity.X;
}
