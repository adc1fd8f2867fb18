namespace Wuffley.Content.Sound;

/// <summary>One breath's worth of voice, apart from whose voice it is.</summary>
/// <param name="Pitch">In multiples of the throat's own pitch.</param>
/// <param name="Mouth">From 0, shut as in "oo", to 1, wide open as in "ah".</param>
public sealed record Utterance(float Seconds, Envelope Pitch, Envelope Mouth, Envelope Loudness)
{
    /// <summary>How much air is heard, in multiples of the throat's own breathiness.</summary>
    public Envelope Breath { get; init; } = 1f;

    /// <summary>How unevenly the cords beat, in multiples of the throat's own rasp.</summary>
    public Envelope Rasp { get; init; } = 1f;

    /// <summary>How strongly the cords sound; 0 is a whisper.</summary>
    public Envelope Voicing { get; init; } = 1f;

    /// <summary>The share by which the pitch wavers.</summary>
    public float Vibrato { get; init; }
}

/// <summary>A voice: uneven pulses of the cords and puffs of breath, coloured by the resonances of a mouth.</summary>
/// <param name="Pitch">In hertz.</param>
/// <param name="Smallness">Scales the resonances: above 1 for a small head, below for a large one.</param>
public sealed record Throat(float Pitch, float Smallness, float Rasp, float Breath)
{
    private const float VibratoHertz = 5.6f;
    private const float PitchScatter = 0.07f;

    private static readonly Formant[] Formants =
    [
        new(Shut: 400f, Open: 950f, Sharpness: 3.5f, ShutStrength: 1f, OpenStrength: 1f),
        new(Shut: 900f, Open: 1650f, Sharpness: 5f, ShutStrength: 0.25f, OpenStrength: 1.25f),
        new(Shut: 2400f, Open: 2850f, Sharpness: 6f, ShutStrength: 0.04f, OpenStrength: 0.6f),
    ];

    /// <returns>The sound, with a peak of 1.</returns>
    public Signal Say(Utterance utterance, int seed = 0)
    {
        float[] source = Excite(utterance, new Noise(seed + (int)Pitch));
        float[] voice = new float[source.Length];
        foreach (var formant in Formants)
            Resonate(source, voice, formant, utterance.Mouth);
        return Signal.From(voice).LowPass(4200f * Smallness).Shape(utterance.Loudness).Fade(0.003f, 0.01f).WithPeak(1f);
    }

    private float[] Excite(Utterance utterance, Noise noise)
    {
        float[] source = new float[Signal.Count(utterance.Seconds)];
        float phase = 1f, step = 0f, strength = 0f, breath = 0f;
        bool isWeakBeat = true;
        for (int i = 0; i < source.Length; i++, phase += step)
        {
            if (phase >= 1f)
            {
                // A rough voice swallows every other beat and keeps no even time: that is what makes a bark a bark.
                float progress = (float)i / source.Length;
                float rasp = MathF.Min(Rasp * utterance.Rasp.At(progress), 1f);
                float waver = utterance.Vibrato * MathF.Sin(MathF.Tau * VibratoHertz * i / Signal.Rate);
                float scatter = PitchScatter * rasp * noise.Next();
                phase -= 1f;
                isWeakBeat = !isWeakBeat;
                step = Pitch * utterance.Pitch.At(progress) * (1f + waver + scatter) / Signal.Rate;
                strength = utterance.Voicing.At(progress) * (1f - rasp * noise.Between(0f, isWeakBeat ? 1.2f : 0.4f));
                breath = Breath * utterance.Breath.At(progress);
            }
            source[i] = strength * Sawtooth(phase, step) + breath * noise.Next() * (1.5f - phase);
        }
        return source;
    }

    private void Resonate(float[] source, float[] voice, Formant formant, Envelope mouth)
    {
        var filter = new Filter();
        float strength = 0f;
        for (int i = 0; i < source.Length; i++)
        {
            if (i % Filter.TuningInterval == 0)
            {
                float opening = mouth.At((float)i / source.Length);
                filter.Tune(Maths.Lerp(formant.Shut, formant.Open, opening) * Smallness, formant.Sharpness);
                strength = Maths.Lerp(formant.ShutStrength, formant.OpenStrength, opening);
            }
            voice[i] += filter.Process(source[i]) * strength;
        }
    }

    /// <summary>Its jump is rounded over two samples, which keeps false overtones out.</summary>
    private static float Sawtooth(float phase, float step)
    {
        float afterJump = phase < step ? 1f - phase / step : 0f;
        float beforeJump = phase > 1f - step ? 1f - (1f - phase) / step : 0f;
        return 2f * phase - 1f + afterJump * afterJump - beforeJump * beforeJump;
    }

    private sealed record Formant(float Shut, float Open, float Sharpness, float ShutStrength, float OpenStrength);
}
