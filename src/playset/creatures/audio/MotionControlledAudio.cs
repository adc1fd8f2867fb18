using VelmoPlayset.Core;

namespace VelmoPlayset.Audio;

/// <summary>
/// A loop that follows the speeds of a moveable and a rotatable, added together. Either may be unset.
/// </summary>
internal sealed class MotionControlledAudio : SpeedControlledAudio
{
    [Stored] internal Moveable? m_Moveable;

    protected override Vector2? Position => m_Moveable.OrNull()?.Position ?? base.Position;

    protected override float Speed => (m_Moveable.OrNull()?.Velocity.Length() ?? 0f) + base.Speed;
}
