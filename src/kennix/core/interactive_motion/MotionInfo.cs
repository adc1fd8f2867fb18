namespace Kennix.InteractiveMotion;

/// <summary>A position, or a scale, and how much it changes in a step.</summary>
public record struct MotionInfo(Vector2 Position, Vector2 Velocity);
