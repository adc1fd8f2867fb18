namespace VelmoMesh;

/// <summary>Where a marker is in one frame. Angles are in degrees.</summary>
public record struct MarkerAnimationFrame
{
    private const float HalfTurn = 180f;

    /// <summary>Whether the marker exists in this frame.</summary>
    [Stored] public bool Active;
    [Stored] public Vector2 Position;
    [Stored] public float Rotation;
    [Stored] public Vector2 Scale;
    [Stored] public Vector2 Skew;

    /// <summary>A mirror image is written as skews that add up to about half a turn.</summary>
    public readonly bool IsFlipped => Maths.RoundToInt((MathF.Abs(Skew.X) + MathF.Abs(Skew.Y)) / HalfTurn) == 1;

    public readonly Vector3 GetEulerAngles() => IsFlipped ? new(HalfTurn, 0f, Skew.Y) : new(0f, 0f, Rotation);

    public readonly Quaternion GetRotation() => Quaternion.FromEuler(GetEulerAngles());

    public readonly Vector2 GetPosition() => Position;

    public readonly Vector2 GetScale() => Scale;
}
