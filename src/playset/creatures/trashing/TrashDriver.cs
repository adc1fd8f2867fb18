using VelmoEasing;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Trashing;

namespace VelmoPlayset.Spots.Trash;

/// <summary>
/// A trash can. After a pause its sprung socket lifts a little, plunges by the height of the piece in it, and holds
/// there; then the piece is gone, and whatever rode on it is next.
/// </summary>
[Requires(typeof(SnappingForce))]
internal sealed class TrashDriver : SpotDriver
{
    [Stored] internal float m_Mass;
    [Stored] internal float m_SpringStiffness;
    [Stored] internal float m_SpringDamping;

    /// <summary>Like the three times below: in seconds, where each tick counts as one fixed step.</summary>
    [Stored] internal float m_Delay;
    [Stored] internal float m_AnticipationTime;
    [Stored] internal float m_AnticipationDistance;
    [Stored] internal float m_PrincipalTime;
    [Stored] internal float m_RecoveryTime;

    [Stored] internal Stretchable? m_Stretchable;

    /// <summary>The share of the socket's lag behind its target by which the can stretches.</summary>
    [Stored] internal float m_StretchResponse;
    [Stored] internal float m_StretchLimit;
    [Stored] internal float m_TeeterResponse;

    [Stored] internal SceneObject? m_Audio;
    [Stored] internal ParallaxParticles? m_Particles;

    /// <summary>The piece that is on its way out. Setting it starts the timeline afresh.</summary>
    public ITrashable? Trashable
    {
        get => field.OrNull();
        set
        {
            field = value;
            TimeSinceTrashed = 0f;
        }
    }

    /// <summary>Like the target, in the space of the socket's parent.</summary>
    public Vector2 StartPosition { get; private set; }

    public Vector2 TargetPosition { get; private set; }

    public float TimeSinceTrashed { get; private set; }

    public Socket Socket => SnappingForce.Sockets[0];

    private SnappingForce SnappingForce => field ??= this.GetRequired<SnappingForce>();

    private Moveable Moveable => field ??= Socket.GetRequired<Moveable>();

    private Stretchable? Stretchable => m_Stretchable = m_Stretchable.OrNull() ?? FindBelow<Stretchable>();

    private float Duration => m_Delay + m_AnticipationTime + m_PrincipalTime + m_RecoveryTime;

    public override void UpdateDriver()
    {
        if (Trashable is not null)
            TimeSinceTrashed += Clock.FixedStepDuration;

        TargetPosition = StartPosition + Vector2.UnitY * CalculateLift();
        ApplySpring();
        ApplyStretch();
        if (Trashable is not { } piece)
            return;

        Teeter();
        if (TimeSinceTrashed > Duration)
            Trash(piece);
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = SnappingForce;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SnappingForce.OnForceAt += Bounce;
        Socket.OnDidAttach += OnAttach;
        Socket.OnDidDetach += OnDetach;
    }

    protected override void OnStart() => StartPosition = TargetPosition = Moveable.LocalPosition;

    protected override void OnDisable()
    {
        base.OnDisable();
        SnappingForce.OnForceAt -= Bounce;
        Socket.OnDidAttach -= OnAttach;
        Socket.OnDidDetach -= OnDetach;
    }

    private void OnAttach(Socket socket, ISocketable piece)
    {
        if (TrashableUtil.IsTrashable(piece))
            Trashable = (ITrashable)piece;
    }

    private void OnDetach(Socket socket, ISocketable piece)
    {
        Moveable.LocalPosition = TargetPosition = StartPosition;
        Trashable = null;
    }

    private void Bounce(Vector2 force, Vector2 point) => Moveable.Velocity += new Vector2(0f, force.Y / m_Mass);

    private float CalculateLift()
    {
        if (Trashable is not { } piece)
            return 0f;

        float height = Riders.SeatHeight(piece) - piece.Moveable.Position.Y;
        float rise = Travelled(m_AnticipationDistance, m_Delay, m_AnticipationTime);
        return rise - Travelled(m_AnticipationDistance + height, m_Delay + m_AnticipationTime, m_PrincipalTime);
    }

    /// <summary>How much of one eased stretch of the timeline has been covered by now.</summary>
    private float Travelled(float distance, float start, float duration) => TimeSinceTrashed <= start
        ? 0f
        : Sine.EaseInOut(0f, distance, Maths.Clamp01((TimeSinceTrashed - start) / duration));

    private void ApplySpring()
    {
        Moveable.LocalVelocity *= 1f - m_SpringDamping;
        Moveable.LocalVelocity += (TargetPosition - Moveable.LocalPosition) * m_SpringStiffness / m_Mass;
        Moveable.ApplyVelocity();
    }

    private void ApplyStretch()
    {
        Vector2 lag = Moveable.LocalPosition - TargetPosition;
        Stretchable?.StretchDistance = (lag * m_StretchResponse).ClampLength(m_StretchLimit).Y;
    }

    private void Teeter()
    {
        float side = Socket.NestedChildCount % 2 == 0 ? 1f : -1f;
        float sway = side * m_TeeterResponse * MathF.Abs(Moveable.Velocity.Y);
        Moveable.TriggerAccelerationEvent(Moveable, new Vector2(sway, 0f));
    }

    private void Trash(ITrashable piece)
    {
        ISocketable? follower = Riders.On(piece);
        SocketUtil.GetSocket(piece)?.Detach(follower);
        PieceManager.Instance?.StashPiece(piece as IPiece);
        m_Particles.OrNull()?.Play();
        AudioUtil.PlayAudio(m_Audio);
        if (follower is null)
            return;

        Riders.Reseat(follower, Socket, Moveable);
        TimeSinceTrashed = m_Delay;
    }
}
