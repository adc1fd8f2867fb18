namespace VelmoPlayset.Core;

/// <summary>Makes its object taller and narrower, or lower and wider, so that its area stays the same.</summary>
internal sealed class Stretchable : SizeBody
{
    [Stored] internal float m_UnstretchedSize;

    /// <summary>For something that hangs down from its pivot.</summary>
    [Stored] internal bool m_IsInverted;

    public event Action<Stretchable>? OnDidStretch;

    public float UnstretchedSize { get => m_UnstretchedSize; set => m_UnstretchedSize = value; }

    public bool IsInverted { get => m_IsInverted; set => m_IsInverted = value; }

    public float Sign => m_IsInverted ? -1f : 1f;

    public float StretchScale { get => Factor; set => Factor = value; }

    /// <summary>Only setting it minds <see cref="Sign"/>, so an inverted one does not read back what was set.</summary>
    public float StretchDistance { get => Extension; set => Extend(value, Sign); }

    public Vector2 StretchAxis => Transform.Up.XY * Sign;

    private protected override float RestSize => m_UnstretchedSize;

    private protected override Vector2 Axis => StretchAxis;

    public override void Reset()
    {
        base.Reset();
        m_UnstretchedSize = 1f;
    }

    private protected override void ApplyFactor(float factor)
    {
        Transform.LocalScale = Transform.LocalScale with { X = 1f / factor, Y = factor };
        OnDidStretch?.Invoke(this);
    }
}
