/*
 * Writes one factor to both X and Y of the local scale, while SizeBody turns forces, velocities
 * and distances into that factor.
 */
namespace VelmoPlayset.Core;

/// <summary>Grows and shrinks its object evenly.</summary>
internal sealed class Scaleable : SizeBody
{
    [Stored] internal float m_UnscaledSize;

    public event Action<Scaleable>? OnDidScale;

    public float UnscaledSize { get => m_UnscaledSize; set => m_UnscaledSize = value; }

    public float Scale { get => Factor; set => Factor = value; }

    /// <summary>
    /// With an UnscaledSize of 2, setting 1 gives a scale of 1.5; with a size of 0, setting does
    /// nothing.
    /// </summary>
    public float ScaleDistance { get => Extension; set => Extend(value, sign: 1f); }

    public Vector2 ScaleAxis => Transform.Up.XY;

    private protected override float RestSize => m_UnscaledSize;

    private protected override Vector2 Axis => ScaleAxis;

    public override void Reset()
    {
        base.Reset();
        m_UnscaledSize = 1f;
    }

    private protected override void ApplyFactor(float factor)
    {
        // Z is kept, and listeners are told only after the write, so they read the new scale.
        Transform.LocalScale = Transform.LocalScale with { X = factor, Y = factor };
        OnDidScale?.Invoke(this);
    }
}
