namespace Engine;

/// <summary>A clip on its way through the mixer.</summary>
internal struct Voice
{
    public AudioClip Clip;

    /// <summary>Tells one playing of a clip from the next, for a device that follows the voices on its own.</summary>
    public long Id;

    /// <summary>In the clip's samples.</summary>
    public double Position;

    public float Pitch;
    public bool Loops;

    /// <summary>Where the last step left the gain; none before the first.</summary>
    public float? Gain;

    /// <summary>Adds one step of sound, gliding to the new gain so that changes do not click.</summary>
    /// <param name="output">Empty when nobody listens; the voice then only moves on.</param>
    /// <param name="sampleRate">The output's, which a device may choose.</param>
    /// <returns>Whether there is more to come.</returns>
    public bool Mix(Span<float> output, int sampleCount, float gain, int sampleRate)
    {
        int length = Clip.Samples.Length;
        if (length == 0)
            return false;

        double stride = (double)Pitch * Clip.SampleRate / sampleRate;

        // Only the clip's own beginning is known to be quiet; from anywhere else, fade in.
        float startGain = Gain ?? (Position == 0 ? gain : 0f);
        if (stride > 0 && (startGain > 0f || gain > 0f))
            Resample(output, stride, startGain / short.MaxValue, gain / short.MaxValue);

        Gain = gain;
        Position += stride * sampleCount;
        if (Loops)
            Position %= length;
        return Position < length;
    }

    private readonly void Resample(Span<float> output, double stride, float gain, float endGain)
    {
        ReadOnlySpan<short> samples = Clip.Samples;
        float glide = (endGain - gain) / output.Length;
        double position = Position;
        for (int i = 0; i < output.Length; i++, position += stride, gain += glide)
        {
            if (position >= samples.Length)
            {
                if (!Loops)
                    return;
                position %= samples.Length;
            }

            int index = (int)position;
            float next = index + 1 < samples.Length ? samples[index + 1] : Loops ? samples[0] : 0f;
            output[i] += Maths.LerpUnclamped(samples[index], next, (float)(position - index)) * gain;
        }
    }
}
