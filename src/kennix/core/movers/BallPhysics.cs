using VelmoAudio;

namespace Kennix.Activities;

/// <summary>For components that want to know when the ball on their object rests.</summary>
internal interface IBallPhysics
{
    /// <summary>In every frame for as long as it does.</summary>
    void BallGrounded();
}

/// <summary>Lets a transform fall, bounce and come to rest, on a horizon or on the floor of a bound.</summary>
internal sealed class BallPhysics : Behaviour
{
    private const float SlowestHorizonBounce = 0.5f;

    [Stored] public bool OnlyPlayIfEmitterInView = true;
    [Stored] internal Transform? m_MoveTransform;
    [Stored] internal float m_GravityScale = 5f;

    /// <summary>
    /// Despite its name, the distance that one frame may cover. A ball that exceeds it all but stops.
    /// </summary>
    [Stored] internal float m_MaxVelocity = 10f;

    [Stored] internal float m_Horizon;

    /// <summary>The share of the vertical speed that a bounce keeps.</summary>
    [Stored] internal float m_Bounciness;

    /// <summary>Takes the place of the horizon.</summary>
    [Stored] internal MoverBound? m_Bounds;

    [Stored] internal BounceScale? m_Bounce;
    [Stored] internal float m_BounceForce = 0.05f;
    [Stored] internal AudioSetElementCollection? m_AudioBounce;

    /// <summary>The speed at which a bounce sounds at full volume.</summary>
    [Stored] internal float m_PlayBounceAudioVelocityMultiplier = 20f;

    public Transform MoveTransform => m_MoveTransform.OrNull() ?? Transform;

    public float GravityScale => m_GravityScale;

    public float MaxVelocity => m_MaxVelocity;

    public float Horizon { get => m_Horizon; set => m_Horizon = value; }

    public float Bounciness => m_Bounciness;

    public MoverBound? Bounds => m_Bounds;

    public BounceScale? Bounce => m_Bounce;

    public float BounceForce => m_BounceForce;

    public AudioSetElementCollection? AudioBounce => m_AudioBounce;

    public float PlayBounceAudioVelocityMultiplier => m_PlayBounceAudioVelocityMultiplier;

    public GameCamera GameCamera => field = field.OrNull() ?? Everywhere.Find<GameCamera>()!;

    public List<IBallPhysics> Listeners => field ??= [.. GetAll<IBallPhysics>()];

    public Vector3 Velocity { get; set; }

    public bool Grounded { get; set; }

    private float ReboundSpeed => -Velocity.Y * m_Bounciness;

    protected override void OnFrame()
    {
        float step = Clock.FrameDuration;
        Velocity += Physics.Gravity * m_GravityScale * step;
        if (Velocity.Length() * step > m_MaxVelocity)
            Velocity = Velocity.Normalized * m_MaxVelocity * step;
        MoveTransform.Position += Velocity * step;

        if (Velocity.Y >= 0f)
            return;
        if (m_Bounds.IsAlive())
            MeetBounds(m_Bounds);
        else
            MeetHorizon();
    }

    private void MeetBounds(MoverBound bounds)
    {
        Vector3 free = MoveTransform.Position;
        Vector3 held = bounds.GetUpdatedPositionRelativeToBounds(free);
        MoveTransform.Position = held;

        // A rebound that gravity would undo within a frame is none.
        if (held.Y > free.Y)
            Land(bounces: ReboundSpeed + m_GravityScale * Physics.Gravity2D.Y * Clock.FrameDuration > 0f);
    }

    private void MeetHorizon()
    {
        if (MoveTransform.Position.Y >= m_Horizon)
            return;

        MoveTransform.Position = MoveTransform.Position with { Y = m_Horizon };
        Land(bounces: ReboundSpeed > SlowestHorizonBounce);
    }

    private void Land(bool bounces)
    {
        if (bounces && m_Bounciness != 0f)
            Rebound();
        else
            Rest();
    }

    private void Rebound()
    {
        Velocity = new Vector3(Velocity.X, ReboundSpeed, 0f);
        Grounded = false;
        m_Bounce.OrNull()?.Bounce(m_BounceForce);
        PlayBounceSound();
    }

    private void Rest()
    {
        Velocity = Vector3.Zero;
        Grounded = true;
        foreach (IBallPhysics listener in Listeners)
            listener.BallGrounded();
    }

    private void PlayBounceSound()
    {
        if (!m_AudioBounce.IsAlive())
            return;
        if (OnlyPlayIfEmitterInView && !GameCamera.Camera.HasInView(m_AudioBounce.Transform.Position))
            return;

        m_AudioBounce.Play()?.Volume = Maths.Clamp01(Velocity.Length() / m_PlayBounceAudioVelocityMultiplier);
    }
}
