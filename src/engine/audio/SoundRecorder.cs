namespace Engine;

/// <summary>An audio output that keeps what it is given.</summary>
public sealed class SoundRecorder : IAudioOutput
{
    public List<float> Samples { get; } = [];

    public bool IsRecording { get; set; } = true;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (IsRecording)
            Samples.AddRange(samples);
    }
}
