namespace VelmoPlayset.Spots.PeriodicMotion.Utils;

/// <param name="Frequency">Revolutions for each unit of the input.</param>
/// <param name="Phase">A fraction of a revolution.</param>
internal record struct SineWave(float Amplitude, float Frequency, float Phase)
{
    public readonly float Evaluate(float x) => Amplitude * MathF.Sin(MathF.Tau * (Phase + Frequency * x));
}
