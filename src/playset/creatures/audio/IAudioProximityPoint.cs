using VelmoPlayset.Core;

namespace VelmoPlayset.Audio;

/// <summary>Places a sound for the <see cref="MusicManager"/>.</summary>
internal interface IAudioProximityPoint
{
    /// <summary>Its distance from the middle of the view sets the loudness, and its speed the pitch.</summary>
    Moveable? Moveable { get; }

    float AudioRolloffDistance { get; }

    float Volume { get; set; }

    /// <summary>The loudness from the middle, at 0, to the rolloff distance, at 1.</summary>
    Curve RolloffCurve { get; }
}
