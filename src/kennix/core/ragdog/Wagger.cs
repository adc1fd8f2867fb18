namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>A wag that fades in while the rig is moved, and out when it is held still.</summary>
internal sealed class Wagger : Behaviour
{
    private const float Smoothing = 0.2f;
    private const float SpeedScale = 100f;
    private const float LeastSpeed = 0.1f;

    /// <summary>In degrees.</summary>
    [Stored] public float Amp;

    /// <summary>In cycles a second.</summary>
    [Stored] public float Freq;

    /// <summary>In cycles.</summary>
    [Stored] public float Phase;

    public float SmoothedSpeed { get; set; }

    public float SmoothedAmp { get; set; }

    public float LocalRotation
    {
        get => Transform.LocalAngle;
        set => Transform.LocalEuler = new Vector3(0f, 0f, value);
    }

    public void ApplyVelocity(Vector2 velocity) =>
        SmoothedSpeed = Maths.Lerp(SmoothedSpeed, velocity.Length() * SpeedScale, Smoothing);

    public void ApplyUpdate()
    {
        SmoothedAmp = Maths.Lerp(SmoothedAmp, SmoothedSpeed < LeastSpeed ? 0f : Amp, Smoothing);
        LocalRotation = SmoothedAmp * MathF.Sin((Phase + Clock.Time * Freq) * MathF.Tau);
    }

    public void ResetWagger()
    {
        LocalRotation = 0f;
        SmoothedAmp = 0f;
    }
}
