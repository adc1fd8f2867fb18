namespace Kennix.InteractiveMotion;

/// <summary>A position, or a scale, and how much it changes in a step.</summary>
internal record struct MotionInfo(Vector2 Position, Vector2 Velocity);
