/*
 * Advances one angle each frame and builds the scale afresh from its sine and cosine, around a
 * scale of one.
 */
namespace Kennix.Activities;

/// <summary>Wobbles its object's scale like a soap bubble.</summary>
internal sealed class ScaleSquishOscillator : Behaviour
{
    /// <summary>In radians a second.</summary>
    [Stored] internal float m_Frequency = 5f;

    [Stored] internal Vector3 m_SquishCosine = new(0.5f, 0f, 0f);
    [Stored] internal Vector3 m_SquishSine = new(0f, 0.5f, 0f);

    public float Frequency => m_Frequency;

    public Vector3 SquishCosine => m_SquishCosine;

    public Vector3 SquishSine => m_SquishSine;

    public float CurrentValue { get; set; }

    /// <summary>
    /// A random start keeps objects that start together from wobbling in step.
    /// </summary>
    protected override void OnStart() => CurrentValue = Chance.Range(0f, MathF.PI);

    protected override void OnFrame()
    {
        CurrentValue += Clock.FrameDuration * m_Frequency;
        (float sin, float cos) = MathF.SinCos(CurrentValue);
        // With the default amounts, angle 0 gives (1.5, 1, 1) and a quarter turn gives (1, 1.5,
        // 1).
        Transform.LocalScale = Vector3.One + m_SquishCosine * cos + m_SquishSine * sin;
    }
}
