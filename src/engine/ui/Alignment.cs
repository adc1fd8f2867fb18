namespace Engine.UI;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class Alignments
{
    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 ToShare(this Alignment alignment) =>
        new((int)alignment % 3 / 2f, 1f - (int)alignment / 3 / 2f);
}
