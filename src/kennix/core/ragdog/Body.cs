/*
 * Joins a stretch spring, a pendulum and a panel of limb sockets into one trunk that the rig
 * drives. In each step the rig calls ApplyForce, which only changes velocities, and then
 * ApplyUpdate, which turns them into scale and rotation. The limbs are stepped after the trunk,
 * from places already moved.
 */
namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>The rig's trunk: it stretches and swings from its hanging point, and carries the limbs along.</summary>
internal sealed class Body : Behaviour
{
    private const float StretchStiffness = 0.05f;
    private const float StretchDamping = 0.1f;
    /// <summary>
    /// At 0.15 the trunk is 1.15 times as long and 1 / 1.15, about 0.87 times, as wide.
    /// </summary>
    private const float StretchLimit = 0.15f;
    private const float SwingLimit = 50f;

    private LimbSocketPanel? m_SocketPanel;
    private Stretcher? m_Stretcher;
    private Swinger? m_Swinger;

    public LimbSocketPanel SocketPanel => m_SocketPanel ??= this.GetRequired<LimbSocketPanel>();

    public Stretcher Stretcher => m_Stretcher ??= this.GetRequired<Stretcher>();

    public Swinger Swinger => m_Swinger ??= this.GetRequired<Swinger>();

    protected override void OnWake()
    {
        _ = SocketPanel;
        _ = Stretcher;
        _ = Swinger;
    }

    public void ApplyForce(Vector2 force)
    {
        Stretcher.ApplyForce(force);
        Swinger.ApplyForce(force);
    }

    public void ApplyUpdate()
    {
        Stretcher.ApplyUpdate();
        Swinger.ApplyUpdate();
        // Comes last: the sockets are children of the panel, so only now do they stand where the
        // new stretch and swing put them.
        SocketPanel.ApplySockets();
    }

    public void ResetBody()
    {
        Stretcher.ResetStretch();
        Swinger.ResetSwinger();
        SocketPanel.ApplySockets();
    }

    /// <summary>These values hold for every puppy, whatever its scene says.</summary>
    protected override void OnStart()
    {
        Stretcher.Stiffness = StretchStiffness;
        Stretcher.Damping = StretchDamping;
        Stretcher.Limit = StretchLimit;
        Swinger.Limit = SwingLimit;
    }
}
