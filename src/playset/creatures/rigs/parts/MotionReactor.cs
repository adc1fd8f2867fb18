using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs;

/// <summary>Pushes a spring against every acceleration of a moveable, so that its part lags and swings.</summary>
internal abstract class MotionReactor<TSpring> : Behaviour where TSpring : Spring
{
    [Stored] internal Moveable? m_MotionSource;
    [Stored] internal TSpring? m_Spring;

    /// <summary>Unless set, the nearest on this object or above it.</summary>
    public Moveable? MotionSource
    {
        get => m_MotionSource = m_MotionSource.OrNull() ?? FindAbove<Moveable>();
        set
        {
            m_MotionSource?.OnDidAccelerate -= OnAccelerate;
            m_MotionSource = value;
            if (IsActiveAndEnabled)
                value?.OnDidAccelerate += OnAccelerate;
        }
    }

    public TSpring? Spring => m_Spring = m_Spring.OrNull() ?? Get<TSpring>();

    public static void ApplyReaction(TSpring? spring, Vector2 acceleration) =>
        spring.OrNull()?.ApplyForce(-acceleration);

    public void OnAccelerate(Moveable moveable, Vector2 acceleration) => ApplyReaction(Spring, acceleration);

    protected override void OnEnable() => MotionSource?.OnDidAccelerate += OnAccelerate;

    protected override void OnDisable() => m_MotionSource?.OnDidAccelerate -= OnAccelerate;
}

/// <summary>Swings a part as it is moved.</summary>
internal sealed class RotatingMotionReactor : MotionReactor<RotationSpring>;

/// <summary>Swells and shrinks a part as it is moved.</summary>
internal sealed class ScalingMotionReactor : MotionReactor<ScaleSpring>;

/// <summary>Squashes and stretches a part as it is moved.</summary>
internal sealed class StretchingMotionReactor : MotionReactor<StretchSpring>;
