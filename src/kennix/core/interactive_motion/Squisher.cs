namespace Kennix.InteractiveMotion;

/// <summary>Squash and stretch: the height follows a spring, and the width keeps the area the same.</summary>
internal sealed class Squisher : Behaviour
{
    /// <summary>Keeps the width finite under a blow that would squash the height to nothing.</summary>
    private const float LeastHeight = 0.01f;

    [Stored] public float Stiffness;
    [Stored] public float Damping;
    [Stored] internal Vector2 m_RestScaleOffset;

    public Vector2 RestScaleOffset { get => m_RestScaleOffset; set => m_RestScaleOffset = value; }

    public Vector2 RestScale { get => Vector2.One + m_RestScaleOffset; set => m_RestScaleOffset = value - Vector2.One; }

    /// <returns>The same scale, with the velocity for its next step.</returns>
    public MotionInfo UpdateSquish(MotionInfo scaleInfo)
    {
        (Vector2 scale, Vector2 velocity) = scaleInfo;
        Vector2 rest = RestScale;
        float growth = (velocity.Y + (rest.Y - scale.Y) * Stiffness) * Maths.Clamp01(1f - Damping);
        float nextWidth = rest.X * rest.Y / MathF.Max(scale.Y + growth, LeastHeight);
        return new MotionInfo(scale, new Vector2(nextWidth - scale.X, growth));
    }
}
