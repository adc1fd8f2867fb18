namespace VelmoProjects;

/// <summary>
/// Floats and rocks its object, more strongly while it travels sideways. It writes the whole local position, so the
/// travelling must come from a parent.
/// </summary>
internal abstract class RotateAndBobBase : Behaviour
{
    private const float SpringStiffness = 30f;
    private const float SpeedKeptPerFrame = 0.96875f;

    /// <summary>The tilt, in degrees.</summary>
    [Stored] internal SinusoidParams m_RotationSine;

    [Stored] internal SinusoidParams m_BobSine;

    /// <summary>Amount to scale sines when you are moving at max velocity.</summary>
    [Stored] internal float m_MaxVelocityAmpScale;

    [Stored] internal float m_MaxVelocity;

    public float ActiveTime { get; set; }

    /// <summary>The factor on both swings.</summary>
    public float AmpScale { get; set; }

    public float AmpScaleVelocity { get; set; }

    public Vector3 BaseBobPosition { get; set; }

    /// <summary>Starts at the origin, which gives an object elsewhere a small push in its first frame.</summary>
    public Vector3 LastPosition { get; set; }

    /// <summary>Reads the local y, but is written as an offset from <see cref="BaseBobPosition"/>.</summary>
    public float Bob
    {
        get => Transform.LocalPosition.Y;
        set => Transform.LocalPosition = BaseBobPosition + Vector3.UnitY * value;
    }

    public float Angle { get => Transform.LocalAngle; set => Transform.LocalAngle = value; }

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset()
    {
        m_RotationSine = new SinusoidParams(Amplitude: 3f, Frequency: 0.2f);
        m_BobSine = new SinusoidParams(Amplitude: 0.05f, Frequency: 0.5f);
        m_MaxVelocityAmpScale = 3f;
        m_MaxVelocity = 2f;
    }

    protected override void OnStart()
    {
        AmpScale = 1f;
        BaseBobPosition = Transform.LocalPosition;
    }

    protected override void OnFrame()
    {
        float seconds = Clock.FrameDuration;
        if (m_MaxVelocity > 0f && m_MaxVelocityAmpScale > 0f && seconds > 0f)
            FollowSpeed(seconds);

        ActiveTime += seconds;
        Bob = AmpScale * m_BobSine.ValueAt(ActiveTime);
        Angle = AmpScale * m_RotationSine.ValueAt(ActiveTime);
    }

    private void FollowSpeed(float seconds)
    {
        Vector3 velocity = Transform.InverseTransformDirection((Transform.Position - LastPosition) / seconds);
        LastPosition = Transform.Position;

        // With the scale in the parameter too, the full swing comes well below the maximum velocity.
        float share = m_MaxVelocityAmpScale * MathF.Abs(velocity.X) / m_MaxVelocity;
        float target = Maths.Lerp(1f, m_MaxVelocityAmpScale, share);
        AmpScaleVelocity += (target - AmpScale) * seconds * SpringStiffness;
        AmpScaleVelocity *= MathF.Pow(SpeedKeptPerFrame, seconds * Clock.DefaultFrameRate);
        AmpScale += AmpScaleVelocity * seconds;
    }

    /// <param name="Frequency">In cycles a second.</param>
    /// <param name="Phase">In cycles.</param>
    public record struct SinusoidParams(float Amplitude, float Frequency, float Phase = 0f)
    {
        public readonly float ValueAt(float time) => Amplitude * MathF.Sin(MathF.Tau * (Phase + Frequency * time));
    }
}
