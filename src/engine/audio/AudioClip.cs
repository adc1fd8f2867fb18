namespace Engine;

/// <summary>A mono sound, held as 16-bit samples.</summary>
public sealed class AudioClip : Asset
{
    [Stored] private short[] m_Samples = [];
    [Stored] private int m_SampleRate = Mixer.SampleRate;

    public ReadOnlySpan<short> Samples => m_Samples;

    public int SampleRate => m_SampleRate;

    /// <summary>In seconds.</summary>
    public float Length => (float)m_Samples.Length / m_SampleRate;

    /// <param name="samples">From -1 to 1; anything beyond is cut off.</param>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate = Mixer.SampleRate)
    {
        var clip = new AudioClip { Name = name, m_Samples = new short[samples.Length], m_SampleRate = sampleRate };
        for (int i = 0; i < samples.Length; i++)
            clip.m_Samples[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return clip;
    }
}
