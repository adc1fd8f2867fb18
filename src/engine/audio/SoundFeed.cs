using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Carries each step's voices to a sound device that mixes them on a thread of its own, so that what is playing goes
/// on however late the next step is. Each step is heard <see cref="Latency"/> after the time that it was due; one that
/// comes later still is heard at once. Between steps the device keeps every voice going as the last step left it.
/// </summary>
/// <remarks>
/// The steps call <see cref="Add"/> and <see cref="EndStep"/>; the device's thread calls <see cref="Render"/>. Nothing
/// else is shared between them. Times are in seconds of the host's clock, which both threads read.
/// </remarks>
public sealed class SoundFeed
{
    /// <summary>
    /// How long after its due time a step is heard. It takes up how late the steps come in an ordinary frame; a step
    /// later than that is heard at once, only a little late.
    /// </summary>
    public const double Latency = 0.010;

    /// <summary>About 6 ms: how often a step's changes can begin, and how long a change glides.</summary>
    private const int BlockLength = 256;

    /// <summary>A second of steps; what a device that stopped taking sound leaves behind is dropped from the front.</summary>
    private const int MostWaitingSteps = 60;

    /// <summary>More sounds than this beginning in one call are not worth noting one by one.</summary>
    private const int MostNotedBeginnings = 16;

    private const double BlockSeconds = (double)BlockLength / Mixer.SampleRate;

    private readonly Lock m_Lock = new();
    private readonly StepVoices[] m_Waiting = new StepVoices[MostWaitingSteps];
    private int m_FirstWaiting;
    private int m_WaitingCount;
    private StepVoices m_Building = new();

    private readonly List<PlayingVoice> m_Voices = [];
    private readonly Limiter m_Limiter = new();
    private readonly float[] m_Block = new float[BlockLength];
    private int m_BlockRead = BlockLength;
    private readonly long[] m_Begun = new long[MostNotedBeginnings];
    private int m_BegunCount;

    public SoundFeed()
    {
        for (int i = 0; i < m_Waiting.Length; i++)
            m_Waiting[i] = new StepVoices();
    }

    /// <summary>When the coming step is due. The host sets it before each step.</summary>
    public double StepTime { get; set; }

    /// <summary>A number for the coming step, which <see cref="BegunInLastRender"/> gives back.</summary>
    public long StepNumber { get; set; }

    /// <summary>
    /// Set by the host: told just before the world stops every thread of the runtime for a while (true) and just after
    /// (false), so that the device can be given enough sound ahead to play on meanwhile.
    /// </summary>
    public Action<bool>? OnStall { get; set; }

    /// <summary>The steps whose new sounds the last <see cref="Render"/> began, for timing the device.</summary>
    public ReadOnlySpan<long> BegunInLastRender => m_Begun.AsSpan(0, m_BegunCount);

    /// <summary>Mono samples at <see cref="Mixer.SampleRate"/>; called on the device's thread.</summary>
    /// <param name="now">When the first of them leaves for the device.</param>
    public void Render(Span<float> output, double now)
    {
        m_BegunCount = 0;
        int written = 0;
        while (written < output.Length)
        {
            if (m_BlockRead == BlockLength)
                RenderBlock(now + (double)written / Mixer.SampleRate);

            int length = Math.Min(BlockLength - m_BlockRead, output.Length - written);
            m_Block.AsSpan(m_BlockRead, length).CopyTo(output[written..]);
            (m_BlockRead, written) = (m_BlockRead + length, written + length);
        }
    }

    /// <summary>One voice as this step leaves it.</summary>
    /// <param name="before">The voice as the step found it.</param>
    /// <param name="gain">Where its gain ends the step.</param>
    /// <param name="positionAfter">Where the step left it in its clip.</param>
    /// <param name="endsOnItsOwn">It reached the end of its clip, which the device may be a little short of.</param>
    internal void Add(in Voice before, float gain, double positionAfter, bool endsOnItsOwn) =>
        m_Building.Add(new StepVoice(before, gain, positionAfter, endsOnItsOwn));

    internal void EndStep()
    {
        m_Building.Time = StepTime + Latency;
        m_Building.Number = StepNumber;
        lock (m_Lock)
        {
            if (m_WaitingCount == MostWaitingSteps)
                DropFirstWaiting();

            int slot = (m_FirstWaiting + m_WaitingCount++) % MostWaitingSteps;
            (m_Waiting[slot], m_Building) = (m_Building, m_Waiting[slot]);
        }

        m_Building.Clear();
    }

    private void RenderBlock(double time)
    {
        ApplyStepsDueBy(time);
        m_Block.AsSpan().Clear();
        Span<PlayingVoice> voices = CollectionsMarshal.AsSpan(m_Voices);
        for (int i = voices.Length - 1; i >= 0; i--)
        {
            ref PlayingVoice playing = ref voices[i];
            if (playing.IsNew && playing.Voice.Gain is null)
                NoteBeginning(playing.Step);

            playing.IsNew = false;
            if (!playing.Voice.Mix(m_Block, BlockLength, playing.Gain) || playing.IsEnding)
                m_Voices.RemoveAt(i);
        }

        m_Limiter.Apply(m_Block);
        m_BlockRead = 0;
    }

    /// <summary>A step due within this block counts now: it will not be heard any earlier for waiting.</summary>
    private void ApplyStepsDueBy(double time)
    {
        lock (m_Lock)
        {
            while (m_WaitingCount > 0 && m_Waiting[m_FirstWaiting].Time < time + BlockSeconds / 2)
            {
                Apply(m_Waiting[m_FirstWaiting]);
                DropFirstWaiting();
            }
        }
    }

    private void DropFirstWaiting() =>
        (m_FirstWaiting, m_WaitingCount) = ((m_FirstWaiting + 1) % MostWaitingSteps, m_WaitingCount - 1);

    private void Apply(StepVoices step)
    {
        foreach (ref PlayingVoice playing in CollectionsMarshal.AsSpan(m_Voices))
            playing.IsMentioned = false;

        foreach (StepVoice voice in step.Voices)
            Follow(voice, step.Number);

        // A voice that the step left out was stopped, or was never heard: it fades out over the next block.
        foreach (ref PlayingVoice playing in CollectionsMarshal.AsSpan(m_Voices))
        {
            if (!playing.IsMentioned && !playing.EndsOnItsOwn)
                (playing.Gain, playing.IsEnding) = (0f, true);
        }
    }

    private void Follow(in StepVoice step, long stepNumber)
    {
        int index = IndexOf(step.Before.Id);
        if (index < 0)
        {
            m_Voices.Add(PlayingVoice.Start(step, stepNumber));
            return;
        }

        ref PlayingVoice playing = ref CollectionsMarshal.AsSpan(m_Voices)[index];
        playing.Voice.Pitch = step.Before.Pitch;
        playing.Voice.Loops = step.Before.Loops;

        // The device's voice runs on its own clock; it only jumps where the game moved the voice itself.
        if (step.Before.Position != playing.PositionAfterStep)
            playing.Voice.Position = step.Before.Position;

        playing.Gain = step.Gain;
        playing.PositionAfterStep = step.PositionAfter;
        playing.EndsOnItsOwn = step.EndsOnItsOwn;
        playing.IsMentioned = true;
    }

    private int IndexOf(long voiceId)
    {
        for (int i = 0; i < m_Voices.Count; i++)
        {
            if (m_Voices[i].Voice.Id == voiceId)
                return i;
        }

        return -1;
    }

    private void NoteBeginning(long stepNumber)
    {
        if (m_BegunCount < MostNotedBeginnings)
            m_Begun[m_BegunCount++] = stepNumber;
    }

    private readonly record struct StepVoice(Voice Before, float Gain, double PositionAfter, bool EndsOnItsOwn);

    /// <summary>The voices of one step, kept for reuse once the device has taken them.</summary>
    private sealed class StepVoices
    {
        private StepVoice[] m_Voices = new StepVoice[16];
        private int m_Count;

        /// <summary>When the step is to be heard.</summary>
        public double Time;

        public long Number;

        public ReadOnlySpan<StepVoice> Voices => m_Voices.AsSpan(0, m_Count);

        public void Add(in StepVoice voice)
        {
            if (m_Count == m_Voices.Length)
                Array.Resize(ref m_Voices, m_Count * 2);
            m_Voices[m_Count++] = voice;
        }

        public void Clear() => m_Count = 0;
    }

    /// <summary>A voice as the device plays it.</summary>
    private struct PlayingVoice
    {
        public Voice Voice;

        /// <summary>Where the last step left its gain, which the voice glides to.</summary>
        public float Gain;

        /// <summary>Where the last step left it in the game, to tell a jump from going on.</summary>
        public double PositionAfterStep;

        /// <summary>The step that began it.</summary>
        public long Step;

        public bool EndsOnItsOwn;
        public bool IsMentioned;
        public bool IsNew;
        public bool IsEnding;

        public static PlayingVoice Start(in StepVoice step, long stepNumber) => new()
        {
            Voice = step.Before,
            Gain = step.Gain,
            PositionAfterStep = step.PositionAfter,
            Step = stepNumber,
            EndsOnItsOwn = step.EndsOnItsOwn,
            IsMentioned = true,
            IsNew = true,
        };
    }
}
