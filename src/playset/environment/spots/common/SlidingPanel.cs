using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoTouch;

namespace VelmoPlayset.Spots.Common;

/// <summary>A door or drawer that slides between two stops: dragged, flicked, tapped or pushed by a piece.</summary>
[Requires(typeof(Moveable))]
[Requires(typeof(Grabbable))]
[Requires(typeof(SnappingForce))]
internal sealed class SlidingPanel : Behaviour
{
    public const float MIN_MASS = 1f;

    /// <summary>How far it must come away from a stop to bump against it again.</summary>
    private const float StopClearance = 0.01f;

    private const float QuietestImpact = 0.1f;

    [Stored] public Orientations Orientation;
    [Stored] internal float m_Mass;
    [Stored] internal float m_DragStiffness;
    [Stored] internal float m_Friction;

    /// <summary>The lower end, as a local coordinate along the axis.</summary>
    [Stored] internal float m_StopA;

    [Stored] internal float m_StopB;

    /// <summary>The share by which a tap aims beyond the far stop.</summary>
    [Stored] internal float m_TapStrength;

    [Stored] internal SceneObject? m_ImpactAudio;
    [Stored] internal SceneObject? m_SwipeAudio;

    /// <summary>The speeds that give full volume.</summary>
    [Stored] internal float m_ImpactVolumeRange;

    [Stored] internal float m_SwipeVolumeRange;

    internal enum Orientations
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Moveable Moveable => field ??= this.GetRequired<Moveable>();

    public Grabbable Grabbable => field ??= this.GetRequired<Grabbable>();

    public SnappingForce SnappingForce => field ??= this.GetRequired<SnappingForce>();

    public float Mass => MathF.Max(MIN_MASS, m_Mass);

    public Vector2 StopA => Axis * m_StopA;

    public Vector2 StopB => Axis * m_StopB;

    /// <summary>Whether it rests against a stop.</summary>
    public bool IsStopped { get; set; }

    /// <summary>From 0 at one stop to 1 at the other.</summary>
    public float Progress => Maths.InverseLerp(m_StopA, m_StopB, Along(Moveable.LocalPosition));

    private Vector2 Axis => Orientation == Orientations.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    public void UpdateSlider()
    {
        Moveable.Velocity *= 1f - Maths.Clamp01(m_Friction);
        if (Grabbable.IsGrabbed)
            FollowFinger();
        Moveable.ApplyVelocity();
        MeetStops();
    }

    public void ApplyForce(Vector2 force) => SetVelocity(Moveable.Velocity + force / Mass);

    /// <summary>Only the part along the axis is kept.</summary>
    public void SetVelocity(Vector2 velocity) => Moveable.LocalVelocity = velocity * Axis;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Moveable;
        _ = Grabbable;
        _ = SnappingForce;
    }

    protected override void OnEnable()
    {
        Grabbable.OnRelease += OnRelease;
        SnappingForce.OnForceAt += OnForceAt;
    }

    protected override void OnDisable()
    {
        Grabbable.OnRelease -= OnRelease;
        SnappingForce.OnForceAt -= OnForceAt;
    }

    private static void Play(SceneObject? sound, float loudness) => AudioUtil.PlayAudio(sound)?.Volume *= loudness;

    private float Along(Vector2 vector) => Vector2.Dot(vector, Axis);

    /// <summary>What brings a coordinate back between the stops.</summary>
    private Vector2 Correction(float coordinate) => Axis * (Maths.Clamp(coordinate, m_StopA, m_StopB) - coordinate);

    private float Loudness(float fullSpeed) => Maths.InverseLerp(0f, fullSpeed, MathF.Abs(Along(Moveable.Velocity)));

    private void FollowFinger()
    {
        Vector2 step = Grabbable.Pull * m_DragStiffness * Axis;
        if (IsStopped)
            step += Correction(Along(Moveable.LocalPosition + Moveable.InverseTransformVector(step)));
        Moveable.Velocity = step;
    }

    private void MeetStops()
    {
        float coordinate = Along(Moveable.LocalPosition);
        if (coordinate > m_StopA + StopClearance && coordinate < m_StopB - StopClearance)
            IsStopped = false;
        if (coordinate >= m_StopA && coordinate <= m_StopB)
            return;

        Moveable.LocalPosition += Correction(coordinate);
        if (IsStopped)
            return;

        IsStopped = true;
        if (Loudness(m_ImpactVolumeRange) is > QuietestImpact and var loudness)
            Play(m_ImpactAudio, loudness);
        Moveable.Velocity = Vector2.Zero;
    }

    private void OnRelease(Grabbable grabbable, Touch touch)
    {
        if (touch.IsTap)
        {
            (Vector2 toA, Vector2 toB) = (StopA - Moveable.LocalPosition, StopB - Moveable.LocalPosition);
            SetVelocity((toA.LengthSquared() > toB.LengthSquared() ? toA : toB) * m_Friction * (m_TapStrength + 1f));
        }

        Play(m_SwipeAudio, Loudness(m_SwipeVolumeRange));
    }

    private void OnForceAt(Vector2 force, Vector2 point) => ApplyForce(force);
}

/// <summary>Ticks a sliding panel.</summary>
internal sealed class SlidingPanelDriver : SpotDriver
{
    [Stored] internal SlidingPanel? m_SlidingPanel;

    public SlidingPanel? SlidingPanel => m_SlidingPanel ??= FindBelow<SlidingPanel>();

    public override void UpdateDriver() => SlidingPanel?.UpdateSlider();
}
