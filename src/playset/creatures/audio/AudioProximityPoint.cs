/*
 * Holds the stored mixing settings that PlacedAudioBehaviour embeds and forwards, so that
 * MusicManager can mix its sound by distance.
 */
using VelmoPlayset.Core;

namespace VelmoPlayset.Audio;

/// <summary>The place of a sound, as settings to embed in a component.</summary>
internal sealed class AudioProximityPoint : IAudioProximityPoint
{
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal float m_AudioRolloffDistance = 12f;
    [Stored] internal Curve m_RolloffCurve = Curve.Smooth(1f, 0f);
    [Stored] internal float m_Volume = 1f;

    public Moveable? Moveable { get => m_Moveable.OrNull(); set => m_Moveable = value; }

    public float AudioRolloffDistance => m_AudioRolloffDistance;

    public float Volume { get => m_Volume; set => m_Volume = Maths.Clamp01(value); }

    public Curve RolloffCurve => m_RolloffCurve;

    /// <summary>
    /// MusicManager checks this before each mix, because mixing reads the moveable's position and
    /// velocity.
    /// </summary>
    public static bool IsValid(IAudioProximityPoint? point) => point.IsAlive() && point.Moveable.IsAlive();
}
