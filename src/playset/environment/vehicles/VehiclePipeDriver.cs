using VelmoPlayset.Audio;
using VelmoPlayset.Core;

namespace VelmoPlayset.Spots.Vehicles;

/// <summary>An exhaust pipe that squats as its vehicle travels and then pops up. Its owner must tick it.</summary>
public sealed class VehiclePipeDriver : Behaviour
{
    /// <summary>Keeps most of the wind-up for just before the pop.</summary>
    private const float WindupExponent = 4f;

    [Stored] internal SceneObject? m_Audio;

    /// <summary>From the pop to its sound, where each tick counts as one fixed step.</summary>
    [Stored] internal float m_AudioDelay;

    /// <summary>Pops for each unit of travel.</summary>
    [Stored] internal float m_Freq;
    [Stored] internal float m_WindupDist;
    [Stored] internal float m_Phase;

    /// <summary>Setting it to 1 or more fires.</summary>
    public float Phase
    {
        get => m_Phase;
        set
        {
            m_Phase = value % 1f;
            if (m_Phase != value)
                Fire();
        }
    }

    public float TimeUntilAudio { get; private set; }

    internal StretchSpring? Spring => field = field.OrNull() ?? FindBelow<StretchSpring>();

    internal Stretchable? Stretchable => Spring?.Stretchable;

    public void UpdatePipe(Vector2 velocity)
    {
        Spring?.RestOffset = -m_WindupDist * MathF.Pow(m_Phase, WindupExponent);
        Phase += MathF.Abs(velocity.X) * m_Freq;
        UpdateAudio();
    }

    public void Fire()
    {
        if (m_AudioDelay == 0f)
            PlayAudio();
        else
            TimeUntilAudio = m_AudioDelay;
    }

    public void PlayAudio() => AudioUtil.PlayAudio(m_Audio);

    private void UpdateAudio()
    {
        if (TimeUntilAudio <= 0f)
            return;

        TimeUntilAudio -= Clock.FixedStepDuration;
        if (TimeUntilAudio <= 0f)
            PlayAudio();
    }
}
