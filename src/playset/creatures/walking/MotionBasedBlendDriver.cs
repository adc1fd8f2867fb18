using VelmoEasing;
using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Walking;

/// <summary>Fades a walk in as a creature is dragged, and out once it has been let go and is nearly at rest.</summary>
internal sealed class MotionBasedBlendDriver : PartDriverBase
{
    [Stored] internal Moveable? m_MotionSource;
    [Stored] internal Grabbable? m_Grabbable;
    [Stored, Implements(typeof(Component), typeof(IBlend))] internal Component? m_Target;
    [Stored] internal bool m_IsBlendInForced;
    [Stored] internal float m_Blend;

    /// <summary>The way over which the walk comes in fully.</summary>
    [Stored] internal float m_BlendDistance = 0.3f;

    /// <summary>The share of the blend that is lost in each tick at rest.</summary>
    [Stored] internal float m_BlendDecay = 0.1f;

    /// <summary>That of the floor, from which to tell how much further the creature will slide.</summary>
    [Stored] internal float m_MotionSourceFriction = 0.1f;

    public bool IsGrabbed => m_Grabbable.IsAlive() && m_Grabbable.IsGrabbed;

    public bool IsBlendInForced { get => m_IsBlendInForced; set => m_IsBlendInForced = value; }

    /// <summary>The target is given an eased value.</summary>
    public float Blend
    {
        get => m_Blend;
        set
        {
            m_Blend = Maths.Clamp01(value);
            (m_Target.OrNull() as IBlend)?.Blend = Sine.EaseInOut(0f, 1f, m_Blend);
        }
    }

    public override void UpdateDriver()
    {
        if (!m_MotionSource.IsAlive())
            return;

        float speed = MathF.Abs(m_MotionSource.LocalVelocity.X);
        if (m_IsBlendInForced || IsGrabbed)
            Blend += speed / m_BlendDistance;
        else if (speed / m_MotionSourceFriction < m_BlendDistance)
            Blend *= 1f - m_BlendDecay;
    }
}
