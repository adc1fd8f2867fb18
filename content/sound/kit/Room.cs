/*
 * Builds only the echoes of a sound, leaving the dry one unchanged. Four feedback delays read the
 * same padded copy and sum into one buffer, which two all-pass stages then rework in turn, in
 * place.
 */
namespace Wuffley.Content.Sound;

/// <summary>A light reverberation: four dulled echoes that repeat, smeared by two all-pass stages.</summary>
internal static class Room
{
    private const float Brightness = 0.6f;
    private const float Diffusion = 0.6f;

    // In samples, and all prime, so that the echoes never line up into a pitch.
    private static readonly int[] EchoDelays = [557, 653, 769, 887];
    private static readonly int[] SmearDelays = [113, 37];

    public static Signal Echoes(Signal dry, float ringSeconds)
    {
        float[] input = new Signal(dry.Seconds + ringSeconds).Add(dry).Samples;
        float[] wet = new float[input.Length];
        // The feedback lets an echo fall to a thousandth over ringSeconds: at 0.35, or 7717.5
        // samples, a delay of 557 keeps about 0.61 each turn.
        foreach (int delay in EchoDelays)
            AddEcho(input, wet, delay, feedback: MathF.Pow(0.001f, delay / (ringSeconds * Signal.Rate)));
        foreach (int delay in SmearDelays)
            Smear(wet, delay);
        return Signal.From(wet);
    }

    private static void AddEcho(float[] input, float[] wet, int delay, float feedback)
    {
        float[] line = new float[delay];
        float dulled = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            // The slot holds what was stored one delay ago, so it is read before being
            // overwritten.
            dulled += (line[i % delay] - dulled) * Brightness;
            line[i % delay] = input[i] + dulled * feedback;
            wet[i] += dulled / 2f;
        }
    }

    private static void Smear(float[] samples, int delay)
    {
        float[] line = new float[delay];
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[i % delay];
            // Storing and output must share one factor, or the stage would colour the sound.
            float stored = samples[i] + delayed * Diffusion;
            line[i % delay] = stored;
            samples[i] = delayed - stored * Diffusion;
        }
    }
}
