using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Carries each step's voices to a sound device that mixes them on a thread of its own, so that what is playing goes
/// on however late the next step is. Each step is heard <see cref="Latency"/> after the time that it was due; one that
/// comes later still is heard at once. Between steps the device keeps every voice going as the last step left it.
/// </summary>
/// <remarks>
/// <para>
/// The device mixes ahead, block by block, as far as it likes: while no step comes, what it mixed is what would be
/// heard anyway. A step that changes what was mixed ahead is news; the device then goes back to a block that it has
/// not played yet (<see cref="BeginTrial"/>) and mixes again from there, and everything before that block stays as it
/// was mixed.
/// </para>
/// <para>
/// The steps call <see cref="Add"/> and <see cref="EndStep"/>; the device's thread calls everything else. Nothing else
/// is shared between them. Times are in seconds of the host's clock, which both threads read.
/// </para>
/// </remarks>
public sealed class SoundFeed
{
    /// <summary>
    /// How long after its due time a step is heard. It takes up how late the steps come in an ordinary frame; a step
    /// later than that is heard at once, only a little late.
    /// </summary>
    public const double Latency = 0.010;

    /// <summary>About 6 ms: how often a step's changes can begin, and how long a change glides.</summary>
    public const int BlockLength = 256;

    /// <summary>
    /// Two seconds of steps. A device that has stopped taking sound leaves them behind, and the oldest are dropped.
    /// </summary>
    private const int MostKeptSteps = 120;

    /// <summary>About 1.5 s: how far the device can mix ahead of what it has played.</summary>
    private const int MostBlocksAhead = 256;

    /// <summary>More sounds than this beginning in one block are not worth noting one by one.</summary>
    private const int MostNotedBeginnings = 16;

    private readonly Lock m_Lock = new();
    private readonly StepVoices[] m_Steps = new StepVoices[MostKeptSteps];

    /// <summary>Counts of steps since the start: the first still kept, and one past the last added.</summary>
    private long m_FirstKept, m_Added;

    private long m_NextToApply;
    private StepVoices m_Building = new();

    private readonly Snapshot[] m_Snapshots = new Snapshot[MostBlocksAhead];

    /// <summary>Counts of blocks since the start: the first whose snapshot is kept, and the next to mix.</summary>
    private long m_FirstSnapshot, m_NextBlock;

    /// <summary>One past the last block ever mixed; those from the next to it keep their times, mixed again.</summary>
    private long m_MixedBlocks;

    /// <summary>The most blocks that a mix which may be given up can take the place of.</summary>
    private const int MostTrialBlocks = 32;

    /// <summary>What a trial found: the voices where mixing had reached, and the snapshots that it takes anew.</summary>
    private readonly Snapshot m_BeforeTrial = new();
    private readonly Snapshot[] m_TrialKept = new Snapshot[MostTrialBlocks];
    private long m_TrialFirstBlock, m_TrialNextBlock, m_TrialMixedBlocks;
    private int m_TrialKeptCount;

    private readonly List<PlayingVoice> m_Voices = [];
    private readonly Limiter m_Limiter = new();
    private readonly float[] m_Block = new float[BlockLength];
    private readonly long[] m_Begun = new long[MostNotedBeginnings];
    private int m_BegunCount;

    /// <param name="sampleRate">The device's own, so that it need not convert.</param>
    public SoundFeed(int sampleRate = Mixer.SampleRate)
    {
        SampleRate = sampleRate;
        for (int i = 0; i < m_Steps.Length; i++)
            m_Steps[i] = new StepVoices();
        for (int i = 0; i < m_Snapshots.Length; i++)
            m_Snapshots[i] = new Snapshot();
        for (int i = 0; i < m_TrialKept.Length; i++)
            m_TrialKept[i] = new Snapshot();
    }

    /// <summary>What the feed mixes at; a device that finds its own rate only once it opens sets it before it mixes.</summary>
    public int SampleRate { get; set; }

    /// <summary>When the coming step is due. The host sets it before each step.</summary>
    public double StepTime { get; set; }

    /// <summary>A number for the coming step, which <see cref="BegunInLastBlock"/> gives back.</summary>
    public long StepNumber { get; set; }

    /// <summary>The first sample of the next block to mix, counted from the start.</summary>
    public long NextSample => m_NextBlock * BlockLength;

    /// <summary>The first sample that <see cref="BeginTrial"/> can still go back to.</summary>
    public long FirstRewindable => m_FirstSnapshot * BlockLength;

    /// <summary>Whether the device may mix another block before it forgets some of those it has played.</summary>
    public bool CanMixAhead => m_NextBlock - m_FirstSnapshot < MostBlocksAhead;

    /// <summary>
    /// Whether a step has come that changes what has been mixed: one that does more than let every voice go on as the
    /// step before left it, and is heard before the end of what has been mixed.
    /// </summary>
    public bool HasNews
    {
        get
        {
            if (m_NextBlock == 0)
                return false;

            double end = m_Snapshots[Slot(m_NextBlock - 1)].Time + BlockSeconds;
            lock (m_Lock)
            {
                for (long step = m_NextToApply; step < m_Added; step++)
                {
                    StepVoices voices = m_Steps[StepSlot(step)];
                    if (voices.Time >= end)
                        return false;
                    if (voices.IsNews)
                        return true;
                }
            }

            return false;
        }
    }

    /// <summary>The steps whose new sounds the last block began, for timing the device.</summary>
    public ReadOnlySpan<long> BegunInLastBlock => m_Begun.AsSpan(0, m_BegunCount);

    private double BlockSeconds => (double)BlockLength / SampleRate;

    /// <summary>
    /// Mixes the next block of mono samples at <see cref="SampleRate"/>. A block mixed before, and gone back to, keeps
    /// the time that it had then, so that the steps before the news are heard where they were.
    /// </summary>
    /// <param name="time">When its first sample leaves for the device.</param>
    /// <returns>The block, until the next call.</returns>
    public ReadOnlySpan<float> MixBlock(double time)
    {
        if (!CanMixAhead)
            throw new InvalidOperationException("The device has mixed as far ahead as it may.");

        Snapshot snapshot = m_Snapshots[Slot(m_NextBlock)];
        if (m_NextBlock < m_MixedBlocks)
            time = snapshot.Time;
        snapshot.Take(time, m_NextToApply, m_Voices, m_Limiter.Gain);
        m_NextBlock++;
        m_MixedBlocks = Math.Max(m_MixedBlocks, m_NextBlock);

        m_BegunCount = 0;
        ApplyStepsDueBy(time);
        m_Block.AsSpan().Clear();
        Span<PlayingVoice> voices = CollectionsMarshal.AsSpan(m_Voices);
        for (int i = voices.Length - 1; i >= 0; i--)
        {
            ref PlayingVoice playing = ref voices[i];
            if (playing.IsNew && playing.Voice.Gain is null)
                NoteBeginning(playing.Step);

            playing.IsNew = false;
            if (!playing.Voice.Mix(m_Block, BlockLength, playing.Gain, SampleRate) || playing.IsEnding)
                m_Voices.RemoveAt(i);
        }

        m_Limiter.Apply(m_Block);
        return m_Block;
    }

    private void RewindTo(long sample)
    {
        long block = sample / BlockLength;
        if (sample % BlockLength != 0 || block < m_FirstSnapshot || block > m_NextBlock)
            throw new ArgumentOutOfRangeException(nameof(sample), "No block begins there that can be gone back to.");
        if (block == m_NextBlock)
            return;

        Snapshot snapshot = m_Snapshots[Slot(block)];
        snapshot.Restore(m_Voices, m_Limiter);
        m_NextBlock = block;
        lock (m_Lock)
            m_NextToApply = Math.Max(snapshot.NextStep, m_FirstKept);
    }

    /// <summary>
    /// Goes back to where a block began, to mix again from there with the news, at least as many samples as given, but
    /// keeps what that mix takes the place of, so that <see cref="GiveUpTrial"/> can put everything back as it was: for
    /// a device that may find, once the new mix is made, that it has already played on into what it was to replace.
    /// </summary>
    /// <param name="sample">Where a block begins, from <see cref="FirstRewindable"/> on.</param>
    /// <returns>Where the trial ends: the device mixes up to there, and no further, before it swaps.</returns>
    public long BeginTrial(long sample, int samples)
    {
        if (samples > MostTrialBlocks * BlockLength)
            throw new ArgumentOutOfRangeException(nameof(samples), "A trial may mix again only so far.");

        lock (m_Lock)
            m_BeforeTrial.Take(0.0, m_NextToApply, m_Voices, m_Limiter.Gain);
        (m_TrialNextBlock, m_TrialMixedBlocks) = (m_NextBlock, m_MixedBlocks);
        RewindTo(sample);
        m_TrialFirstBlock = m_NextBlock;
        long blocks = (samples + BlockLength - 1) / BlockLength;
        m_TrialKeptCount = (int)Math.Clamp(m_TrialNextBlock - m_TrialFirstBlock, 0, blocks);
        for (int i = 0; i < m_TrialKeptCount; i++)
            m_TrialKept[i].CopyFrom(m_Snapshots[Slot(m_TrialFirstBlock + i)]);
        return (m_TrialFirstBlock + blocks) * BlockLength;
    }

    /// <summary>Puts the feed back as the last <see cref="BeginTrial"/> found it, with what it had mixed.</summary>
    public void GiveUpTrial()
    {
        for (int i = 0; i < m_TrialKeptCount; i++)
            m_Snapshots[Slot(m_TrialFirstBlock + i)].CopyFrom(m_TrialKept[i]);
        m_BeforeTrial.Restore(m_Voices, m_Limiter);
        (m_NextBlock, m_MixedBlocks) = (m_TrialNextBlock, m_TrialMixedBlocks);
        lock (m_Lock)
            m_NextToApply = Math.Max(m_BeforeTrial.NextStep, m_FirstKept);
    }

    /// <summary>The device has taken everything before this sample: the feed need not go back there.</summary>
    public void Forget(long sample)
    {
        long block = Math.Min(sample / BlockLength, m_NextBlock);
        if (block <= m_FirstSnapshot)
            return;

        m_FirstSnapshot = block;
        long stillNeeded = block < m_NextBlock ? m_Snapshots[Slot(block)].NextStep : m_NextToApply;
        lock (m_Lock)
            m_FirstKept = Math.Clamp(stillNeeded, m_FirstKept, m_Added);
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
            if (m_Added - m_FirstKept == MostKeptSteps)
            {
                m_FirstKept++;
                m_NextToApply = Math.Max(m_NextToApply, m_FirstKept);
            }

            int slot = StepSlot(m_Added);
            m_Building.IsNews = m_Added == 0 || !m_Building.GoesOnFrom(m_Steps[StepSlot(m_Added - 1)]);
            m_Added++;
            (m_Steps[slot], m_Building) = (m_Building, m_Steps[slot]);
        }

        m_Building.Clear();
    }

    private static int Slot(long block) => (int)(block % MostBlocksAhead);

    private static int StepSlot(long step) => (int)(step % MostKeptSteps);

    /// <summary>A step due within this block counts now: it will not be heard any earlier for waiting.</summary>
    private void ApplyStepsDueBy(double time)
    {
        lock (m_Lock)
        {
            while (m_NextToApply < m_Added && m_Steps[StepSlot(m_NextToApply)].Time < time + BlockSeconds / 2)
                Apply(m_Steps[StepSlot(m_NextToApply++)]);
        }
    }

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

        /// <summary>Whether it changes anything that the step before it left going.</summary>
        public bool IsNews;

        public ReadOnlySpan<StepVoice> Voices => m_Voices.AsSpan(0, m_Count);

        /// <summary>Whether this step only lets each voice go on as the one before left it.</summary>
        public bool GoesOnFrom(StepVoices before)
        {
            if (before.m_Count != m_Count)
                return false;

            for (int i = 0; i < m_Count; i++)
            {
                if (!GoesOn(before.m_Voices[i], m_Voices[i]))
                    return false;
            }

            return true;
        }

        private static bool GoesOn(in StepVoice then, in StepVoice now) =>
            now.Before.Id == then.Before.Id
            && now.Before.Position == then.PositionAfter
            && now.Before.Pitch == then.Before.Pitch
            && now.Before.Loops == then.Before.Loops
            && now.Gain == then.Gain
            && now.EndsOnItsOwn == then.EndsOnItsOwn;

        public void Add(in StepVoice voice)
        {
            if (m_Count == m_Voices.Length)
                Array.Resize(ref m_Voices, m_Count * 2);
            m_Voices[m_Count++] = voice;
        }

        public void Clear() => m_Count = 0;
    }

    /// <summary>Everything that mixing a block depends on, as it was when the block began.</summary>
    private sealed class Snapshot
    {
        private readonly List<PlayingVoice> m_Voices = [];
        private float m_LimiterGain;

        public double Time;

        /// <summary>The first step that the block had not applied yet.</summary>
        public long NextStep;

        public void Take(double time, long nextStep, List<PlayingVoice> voices, float limiterGain)
        {
            (Time, NextStep, m_LimiterGain) = (time, nextStep, limiterGain);
            m_Voices.Clear();
            m_Voices.AddRange(voices);
        }

        public void CopyFrom(Snapshot other)
        {
            (Time, NextStep, m_LimiterGain) = (other.Time, other.NextStep, other.m_LimiterGain);
            m_Voices.Clear();
            m_Voices.AddRange(other.m_Voices);
        }

        /// <summary>Puts the voices and the limiter back as they were.</summary>
        public void Restore(List<PlayingVoice> voices, Limiter limiter)
        {
            limiter.Gain = m_LimiterGain;
            voices.Clear();
            voices.AddRange(m_Voices);
        }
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
