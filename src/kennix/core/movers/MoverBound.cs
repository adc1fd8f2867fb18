namespace Kennix.Activities;

/// <summary>A rectangle around a centre, whose chosen sides hold a transform in after everything has moved.</summary>
internal sealed class MoverBound : Behaviour
{
    [Stored] internal Transform? m_Target;
    [Stored] internal Transform m_Center = null!;
    [Stored] internal float m_Width = 0.25f;
    [Stored] internal float m_Height = 0.43f;
    [Stored] internal float m_WidthOffset;
    [Stored] internal float m_HeightOffset;
    [Stored] internal bool m_BoundUp;
    [Stored] internal bool m_BoundDown;
    [Stored] internal bool m_BoundLeft;
    [Stored] internal bool m_BoundRight;

    public Transform Target => m_Target.OrNull() ?? Transform;

    public Transform Center { get => m_Center; set => m_Center = value; }

    public float Width { get => m_Width; set => m_Width = value; }

    public float Height { get => m_Height; set => m_Height = value; }

    public float WidthOffset => m_WidthOffset;

    public float HeightOffset => m_HeightOffset;

    public bool BoundUp => m_BoundUp;

    public bool BoundDown => m_BoundDown;

    public bool BoundLeft => m_BoundLeft;

    public bool BoundRight => m_BoundRight;

    /// <summary>A further shift, for games to set as they run.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The lower left corner.</summary>
    public Vector3 AnchorA => Corner(-0.5f);

    /// <summary>The upper right corner.</summary>
    public Vector3 AnchorB => Corner(0.5f);

    /// <summary>Tests all four sides, whichever of them hold. The border counts as inside.</summary>
    public bool TargetInsideArea =>
        Vector2.GreaterThanOrEqualAll(Target.Position.XY, AnchorA.XY)
        && Vector2.LessThanOrEqualAll(Target.Position.XY, AnchorB.XY);

    public void SetArea(Transform center) => m_Center = center;

    public void SetArea(Transform center, float width, float height)
    {
        m_Center = center;
        m_Width = width;
        m_Height = height;
    }

    public Vector3 GetUpdatedPositionRelativeToBounds(Vector3 position)
    {
        if (m_BoundDown)
            position.Y = MathF.Max(position.Y, AnchorA.Y);
        if (m_BoundUp)
            position.Y = MathF.Min(position.Y, AnchorB.Y);
        if (m_BoundLeft)
            position.X = MathF.Max(position.X, AnchorA.X);
        if (m_BoundRight)
            position.X = MathF.Min(position.X, AnchorB.X);
        return position;
    }

    protected override void OnLateFrame()
    {
        // Writing back an unchanged world position would let rounding creep in under a scaled parent.
        Vector3 held = GetUpdatedPositionRelativeToBounds(Target.Position);
        if (held != Target.Position)
            Target.Position = held;
    }

    private Vector3 Corner(float side)
    {
        Vector2 fromCenter = new Vector2(m_Width, m_Height) * side + new Vector2(m_WidthOffset, m_HeightOffset);
        return (m_Center.Position.XY + fromCenter).WithZ(0f) + Offset;
    }
}
