namespace Engine;

/// <summary>
/// Turns directions across a mesh's edges, in the mesh's space, into offsets of a few pixels in the viewport. Normals
/// turn with the inverse transpose of the placement, so that they stay square to their edges when a mesh is stretched.
/// </summary>
internal readonly struct NormalMap
{
    /// <summary>How far a placement may stray from turning and scaling alike in both directions.</summary>
    private const float Evenness = 1e-4f;

    private readonly float m_XX;
    private readonly float m_XY;
    private readonly float m_YX;
    private readonly float m_YY;
    private readonly Vector2 m_ToViewport;

    /// <summary>
    /// Where the placement keeps shapes, every placed normal has the same length, and this turns it into an offset;
    /// otherwise it is zero.
    /// </summary>
    private readonly Vector2 m_EvenScale;

    private NormalMap(float xx, float xy, float yx, float yy, Vector2 toViewport, Vector2 evenScale) =>
        (m_XX, m_XY, m_YX, m_YY, m_ToViewport, m_EvenScale) = (xx, xy, yx, yy, toViewport, evenScale);

    /// <param name="toViewport">From the mesh's space to the viewport's -1 to 1.</param>
    /// <param name="toPixels">From the viewport's -1 to 1 to pixels.</param>
    /// <param name="pixels">How long each offset is.</param>
    public static NormalMap Of(in Matrix4x4 toViewport, Vector2 toPixels, float pixels)
    {
        // The placement in pixels, as x' = ax * x + bx * y and y' = ay * x + by * y.
        (float ax, float bx) = (toViewport.M11 * toPixels.X, toViewport.M21 * toPixels.X);
        (float ay, float by) = (toViewport.M12 * toPixels.Y, toViewport.M22 * toPixels.Y);

        // A mirrored placement turns the normals inward unless they are turned back.
        bool isMirrored = ax * by - bx * ay < 0f;
        float side = isMirrored ? -1f : 1f;
        float size = MathF.Abs(ax) + MathF.Abs(bx) + MathF.Abs(ay) + MathF.Abs(by);
        float unevenness = isMirrored
            ? MathF.Abs(ax + by) + MathF.Abs(bx - ay)
            : MathF.Abs(ax - by) + MathF.Abs(bx + ay);
        Vector2 toViewportOffset = new Vector2(pixels) / toPixels;
        float evenLength = MathF.Sqrt(ax * ax + ay * ay);
        Vector2 evenScale = unevenness <= Evenness * size && evenLength > 0f
            ? toViewportOffset / evenLength
            : Vector2.Zero;
        return new NormalMap(side * by, -side * ay, -side * bx, side * ax, toViewportOffset, evenScale);
    }

    /// <summary>The normal placed, as an offset in the viewport; none for a normal that has no direction.</summary>
    public Vector2 Offset(Vector2 normal)
    {
        var placed = new Vector2(m_XX * normal.X + m_XY * normal.Y, m_YX * normal.X + m_YY * normal.Y);
        if (m_EvenScale != Vector2.Zero)
            return placed * m_EvenScale;

        float length = placed.Length();
        return length > 0f ? placed * (m_ToViewport / length) : Vector2.Zero;
    }
}
