namespace Engine;

/// <summary>The host's sound device, or a recorder.</summary>
public interface IAudioOutput
{
    /// <summary>One step of mono sound at <see cref="Mixer.SampleRate"/>, between -1 and 1.</summary>
    void Write(ReadOnlySpan<float> samples);
}

/// <summary>
/// Mixes every playing source, one step of sound at the end of each step; or, for a device that mixes on a thread of
/// its own, sends it the step's voices instead.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private static readonly PerRun<State> s_State = new(() => new State());

    /// <summary>The volume of everything, from 0 to 1.</summary>
    public static float ListenerVolume
    {
        get => s_State.Value.ListenerVolume;
        set => s_State.Value.ListenerVolume = ToVolume(value);
    }

    public static IReadOnlyList<AudioSource> Playing => s_State.Value.Playing;

    /// <summary>One sample that is not a number would spoil the limiter, and so all sound, for good.</summary>
    internal static float ToVolume(float value) => float.IsNaN(value) ? 0f : Maths.Clamp01(value);

    /// <returns>The new voice's identifier.</returns>
    internal static long Add(AudioSource source)
    {
        s_State.Value.Playing.Add(source);
        return ++s_State.Value.LastVoiceId;
    }

    /// <summary>A voice that has been heard fades out over the next step, since a cut would click.</summary>
    internal static void Remove(AudioSource source, Voice voice)
    {
        s_State.Value.Playing.Remove(source);
        if (voice.Gain > 0f)
            s_State.Value.Fading.Add(voice);
    }

    internal static void Step()
    {
        State state = s_State.Value;
        SoundFeed? feed = World.Current.Options.SoundFeed;
        IAudioOutput? device = feed is null ? World.Current.Options.Audio : null;
        state.Owed += Clock.StepDuration * SampleRate;
        int count = (int)Math.Round(state.Owed);
        state.Owed -= count;
        if (device is not null && state.Buffer.Length < count)
            state.Buffer = new float[count];

        Span<float> output = device is null ? [] : state.Buffer.AsSpan(0, count);
        output.Clear();
        for (int i = state.Playing.Count - 1; i >= 0; i--)
        {
            if (!state.Playing[i].Mix(output, count, state.ListenerVolume, feed))
                state.Playing.RemoveAt(i);
        }

        foreach (Voice voice in state.Fading)
            Fade(voice, output, count, feed);
        state.Fading.Clear();
        feed?.EndStep();

        state.Limiter.Apply(output);
        device?.Write(output);
    }

    private static void Fade(Voice voice, Span<float> output, int count, SoundFeed? feed)
    {
        Voice before = voice;
        voice.Mix(output, count, 0f, SampleRate);
        feed?.Add(before, 0f, voice.Position, endsOnItsOwn: false);
    }

    private sealed class State
    {
        public readonly List<AudioSource> Playing = [];
        public readonly List<Voice> Fading = [];
        public readonly Limiter Limiter = new();
        public float ListenerVolume = 1f;
        public float[] Buffer = [];
        public double Owed;
        public long LastVoiceId;
    }
}
