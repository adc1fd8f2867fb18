namespace VelmoPlayset.Spots.Water;

/// <summary>Advances the waves on and below its object. One that is below two drivers runs twice as fast.</summary>
internal class PondWaveDriver : SpotDriver
{
    public PondWave[] Waves => field ??= FindAllBelow<PondWave>();

    public override void UpdateDriver()
    {
        foreach (PondWave wave in Waves)
            wave.UpdateWave();
    }
}
