namespace Kennix.Activities;

/// <summary>Shakes the screen while three or more keys howl, the harder the more there are.</summary>
internal sealed class HowlShake : Behaviour
{
    private const int LeastHowls = 3;
    private const float IntensityPerHowl = 0.005f;

    [Stored] internal Key[] m_Keys = [];
    [Stored] internal Shake m_Shake = null!;

    protected override void OnFrame()
    {
        int howls = 0;
        foreach (Key key in m_Keys)
            howls += key.IsKeyHoldAudioPlaying ? 1 : 0;
        m_Shake.Intensity = new Vector2(howls >= LeastHowls ? howls * IntensityPerHowl : 0f);
    }
}
