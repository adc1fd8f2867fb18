namespace Kennix.Activities;

/// <summary>Lets drops run from the hose: one a frame at most, so that a slow frame never makes a bunch.</summary>
internal sealed class SL_EmitWater : StateLogic
{
    private const float ExitSpeed = 0.43f;
    private const float ShareOfHoseVelocity = 0.2f;

    /// <summary>Drops a second.</summary>
    [Stored] internal float m_Rate = 14.3f;

    [Stored] internal Transform m_ExitTransform = null!;
    [Stored] internal MoverVelocity m_Mover = null!;
    [Stored] internal WaterParticlePool m_WaterPool = null!;

    /// <summary>Despite its name, the seconds between two drops.</summary>
    public float Rate => 1f / m_Rate;

    public Transform ExitTransform => m_ExitTransform;

    public MoverVelocity Mover => m_Mover;

    public WaterParticlePool WaterPool => m_WaterPool;

    public float CurrentTimeStack { get; set; }

    public override void OnStayState()
    {
        CurrentTimeStack += Clock.FrameDuration;
        if (CurrentTimeStack < Rate)
            return;

        CurrentTimeStack -= Rate;
        EmitDrop();
    }

    private void EmitDrop()
    {
        if (m_WaterPool.Depool() is not { } drop)
            return;

        drop.Pool = m_WaterPool;
        drop.Transform.Position = m_ExitTransform.Position;
        drop.Initialize(-Vector3.UnitY * ExitSpeed + m_Mover.Velocity * ShareOfHoseVelocity);
        drop.Transform.LocalScale = Vector3.Zero;
    }
}
