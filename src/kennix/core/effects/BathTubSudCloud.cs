/*
 * Sets the object's local position and angle each frame from two separate sine waves of
 * Clock.Time. OnStart records the rest position, and UpdateBob offsets that rather than the
 * current position, so the bob never drifts.
 */
namespace Kennix.Bath;

/// <summary>A heap of foam that bobs and rocks. Frequencies are in cycles a second and phases in cycles.</summary>
internal sealed class BathTubSudCloud : Behaviour
{
    [Stored] public float BobAmp;
    [Stored] public float BobFreq;
    [Stored] public float BobPhase;
    [Stored] public float RockAmp;
    [Stored] public float RockFreq;
    [Stored] public float RockPhase;

    public Vector2 LocalStartPosition { get; set; }

    public Vector2 LocalPosition
    {
        get => Transform.LocalPosition.XY;
        set => Transform.LocalPosition = value.WithZ(Transform.LocalPosition.Z);
    }

    /// <summary>In degrees.</summary>
    public float LocalRotation { get => Transform.LocalAngle; set => Transform.LocalEuler = Vector3.UnitZ * value; }

    /// <summary>
    /// X is written back to its start value too; only Y swings, by up to BobAmp either way.
    /// </summary>
    public void UpdateBob() => LocalPosition = LocalStartPosition + Vector2.UnitY * BobAmp * Wave(BobFreq, BobPhase);

    public void UpdateRock() => LocalRotation = RockAmp * Wave(RockFreq, RockPhase);

    protected override void OnStart() => LocalStartPosition = LocalPosition;

    protected override void OnFrame()
    {
        UpdateBob();
        UpdateRock();
    }

    /// <summary>
    /// Tau turns cycles into radians: frequency 0.5 and phase 0.25 at time 1 make 0.75 of a cycle,
    /// which gives -1.
    /// </summary>
    private static float Wave(float frequency, float phase) => MathF.Sin((phase + frequency * Clock.Time) * MathF.Tau);
}
