using VelmoPlayset.Audio;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Time;

internal sealed class TimeStateVolumeTarget
{
    [Stored] public TimeState TimeState;
    [Stored] public float VolumeTarget;
}

/// <summary>Fades a sound of the scene's mix to its volume for each time of day.</summary>
internal sealed class TimeStateAudioController : TimeStateTransition
{
    /// <summary>The share of the way that each frame goes; above 0.</summary>
    [Stored] public float FadeResponse;

    /// <summary>Of several for one time, the last counts; with none the target stays.</summary>
    [Stored] public List<TimeStateVolumeTarget> VolumeTargets = [];

    [Stored, Implements(typeof(Component), typeof(IAudioProximityPoint))]
    internal Component m_AudioProximityPoint = null!;

    public IAudioProximityPoint AudioProximityPoint => (IAudioProximityPoint)m_AudioProximityPoint;

    public float TargetVolume { get; set; }

    public override void TimeStateChanged(TimeState timeState)
    {
        TargetVolume = VolumeTargets.FindLast(target => target.TimeState == timeState)?.VolumeTarget ?? TargetVolume;
        OnTimeChanged();
    }

    protected override IEnumerator Transition()
    {
        IAudioProximityPoint sound = AudioProximityPoint;
        float distance = TargetVolume - sound.Volume;

        // The target may have changed during what would have been the last wait.
        while (MathF.Abs(distance) > Settled || MathF.Abs(TargetVolume - sound.Volume) > Settled)
        {
            sound.Volume += distance * FadeResponse;
            distance = TargetVolume - sound.Volume;
            yield return null;
        }

        if (TargetVolume == 0f)
            sound.Volume = 0f;
    }
}
