using VelmoAudio;

namespace VelmoPlayset.Walking;

/// <summary>Plays a step for each footfall, the louder the faster the foot came down.</summary>
internal sealed class FootfallAudio : Behaviour
{
    [Stored] internal FootfallSensor?[] m_Sensors = [];
    [Stored] internal AudioSetElementCollection? m_Audio;

    /// <summary>The speeds of the softest and the loudest step, as x and y.</summary>
    [Stored] internal Vector2 m_InputSpeedRange;

    /// <summary>The shares of the sound's own volume at those two speeds.</summary>
    [Stored] internal Vector2 m_OutputVolumeRange;

    protected override void OnEnable()
    {
        foreach (FootfallSensor? sensor in m_Sensors)
            sensor?.FootDidFall += PlayStep;
    }

    protected override void OnDisable()
    {
        foreach (FootfallSensor? sensor in m_Sensors)
            sensor?.FootDidFall -= PlayStep;
    }

    private void PlayStep(IKLeg leg, Vector2 delta)
    {
        float effort = Maths.InverseLerp(m_InputSpeedRange.X, m_InputSpeedRange.Y, delta.Length());
        m_Audio.OrNull()?.Play()?.Volume *= Maths.Lerp(m_OutputVolumeRange.X, m_OutputVolumeRange.Y, effort);
    }
}
