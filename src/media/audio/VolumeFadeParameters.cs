using VelmoEasing;

namespace VelmoAudio;

/// <summary>One eased fade of a player's volume or of the master volume. It counts frames, not time.</summary>
/// <param name="Duration">Seconds at the target frame rate. Zero takes one frame; less than that never ends.</param>
public sealed record VolumeFadeParameters(float From, float To, float Duration, AudioPlayer.Delegate? Completion)
{
    /// <summary>Asks a fade to start from wherever the volume is.</summary>
    public const float CurrentVolume = -1f;

    internal const string RoutineName = "RunFadeVolume";

    /// <summary>Takes the place of the fade that the host is running, if any.</summary>
    internal void Start(Behaviour host, Action<float> setVolume)
    {
        host.StopRoutine(RoutineName);
        host.StartRoutine(Run(setVolume, host as AudioPlayer), RoutineName);
    }

    private IEnumerator Run(Action<float> setVolume, AudioPlayer? player)
    {
        int rate = Clock.TargetFrameRate < 1 ? Clock.DefaultFrameRate : Clock.TargetFrameRate;
        float step = 1f / (rate * Duration);
        float progress = 0f;
        setVolume(From);

        while (progress < 1f)
        {
            yield return null;

            progress = Maths.Clamp01(progress + step);
            setVolume(Quadratic.EaseInOut(From, To, progress));
        }

        Completion?.Invoke(player);
    }
}
