namespace VelmoUtils;

/// <summary>Squeezes its object and lets it spring back, then disables itself.</summary>
public sealed class BounceScaleBehaviour : ScaleBehaviour
{
    [Stored] public float AmplitudeInPercent;

    /// <summary>With 0 or less the spring runs until somebody disables it.</summary>
    [Stored] public int DurationInFrames;

    /// <summary>The share of the speed that is lost each frame.</summary>
    [Stored] public float Damping;

    /// <summary>The share of the way to the scale at rest that is added to the speed each frame.</summary>
    [Stored] public float Strength;

    /// <summary>Carries over from one bounce into the next.</summary>
    public Vector3 ScaleVelocity { get; set; }

    public void Trigger() => Restart(1f - AmplitudeInPercent / Percent);

    protected override void OnFrame()
    {
        Init();
        ScaleVelocity = ScaleVelocity * (1f - Damping) + (InitialScale - Transform.LocalScale) * Strength;
        Transform.LocalScale += ScaleVelocity;

        if (++FrameCount != DurationInFrames)
            return;

        Transform.LocalScale = InitialScale;
        Enabled = false;
    }
}
