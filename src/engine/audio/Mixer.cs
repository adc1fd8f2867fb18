namespace Engine;

public sealed class Mixer
{
    public const int SampleRate = 44100;
}
