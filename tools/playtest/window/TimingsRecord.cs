using System.Globalization;

namespace Wuffley.Playtest;

/// <summary>What the app noted with <c>--timings</c>: presses, steps, sounds and frames, in nanoseconds.</summary>
internal sealed class TimingsRecord
{
    /// <summary>A sound that begins later than this after the step of a press answers something else.</summary>
    private const long MostStepsToAnswer = 3;

    /// <summary>
    /// A click arrives as a press within this, or not at all: far less than the probe leaves between two clicks.
    /// </summary>
    private const long MostNanosecondsToArrive = 100_000_000;

    private readonly List<long> m_Frames = [];
    private readonly List<(long Time, long Step)> m_Presses = [];
    private readonly List<(long Time, long Step, long Sample)> m_Sounds = [];
    private readonly List<(long Noted, long Length)> m_Pauses = [];
    private readonly List<long> m_Dry = [];
    private readonly List<(long Time, long Count)> m_Steps = [];
    private readonly List<(long Time, long Nanoseconds)> m_Lost = [];

    /// <summary>
    /// The longest of the runtime's pauses that were noted, in milliseconds: the latest of each kind of collection,
    /// about once a second.
    /// </summary>
    public double LongestPauseMs => m_Pauses.Count == 0 ? 0 : m_Pauses.Max(pause => pause.Length) / 1e6;

    /// <param name="offset">How far the app's clock is ahead of the probe's, which is taken off each time.</param>
    public static TimingsRecord Read(string path, long offset = 0)
    {
        var record = new TimingsRecord();
        foreach (string line in File.ReadLines(path))
        {
            string[] words = line.Split(' ');
            long time = long.Parse(words[1], CultureInfo.InvariantCulture) - offset;
            long step = words.Length > 2 ? long.Parse(words[2], CultureInfo.InvariantCulture) : 0;
            long sample = words.Length > 3 ? long.Parse(words[3], CultureInfo.InvariantCulture) : -1;
            if (words[0] == "frame")
                record.m_Frames.Add(time);
            else if (words[0] == "press")
                record.m_Presses.Add((time, step));
            else if (words[0] == "sound")
                record.m_Sounds.Add((time, step, sample));
            else if (words[0] == "pause")
                record.m_Pauses.Add((time, step));
            else if (words[0] == "dry")
                record.m_Dry.Add(time);
            else if (words[0] == "steps")
                record.m_Steps.Add((time, step));
            else if (words[0] == "lost")
                record.m_Lost.Add((time, step));
        }

        return record;
    }

    /// <summary>
    /// How far the app's clock is ahead of the probe's, from when the clicks were sent and when their presses arrived:
    /// the least of the gaps between them at which the most clicks are followed by a press within a moment, which sets
    /// the quickest of them at no time at all. Under Wine the app reads another of the system's clocks than the probe,
    /// which drifts from it by seconds over the machine's life; elsewhere both read the same clock.
    /// </summary>
    /// <param name="clicks">When the probe's clicks were sent.</param>
    public long ClockOffset(IReadOnlyList<long> clicks)
    {
        (long Offset, int Pairs) best = (0, 0);
        foreach (long click in clicks)
        {
            foreach ((long press, long _) in m_Presses)
            {
                long offset = press - click;
                int pairs = clicks.Count(other => m_Presses.Any(
                    pressed => pressed.Time - offset - other is >= 0 and < MostNanosecondsToArrive));
                if (pairs > best.Pairs || (pairs == best.Pairs && offset < best.Offset))
                    best = (offset, pairs);
            }
        }

        return best.Offset;
    }

    /// <summary>The noted pauses at least this long, with when they were noted: within a second after each.</summary>
    public IEnumerable<(long Noted, double Ms)> PausesOfAtLeast(double ms) => m_Pauses
        .Where(pause => pause.Length >= ms * 1e6)
        .Select(pause => (pause.Noted, pause.Length / 1e6));

    /// <summary>When the app found that its sound device had taken everything queued for it.</summary>
    public IReadOnlyList<long> RanDry => m_Dry;

    public long StepsBetween(long start, long end) =>
        m_Steps.Where(steps => steps.Time >= start && steps.Time < end).Sum(steps => steps.Count);

    /// <summary>The time that the steps gave up for lost, being too late to catch up on, in milliseconds.</summary>
    public double LostMsBetween(long start, long end) =>
        m_Lost.Where(lost => lost.Time >= start && lost.Time < end).Sum(lost => lost.Nanoseconds) / 1e6;

    public int FramesBetween(long start, long end) => m_Frames.Count(frame => frame >= start && frame < end);

    /// <summary>
    /// The median of the frames shown in each whole second of the stretch, so that a load's stall in one second
    /// weighs as one second; the plain mean over a stretch shorter than two seconds.
    /// </summary>
    public double MedianFramesPerSecond(long start, long end)
    {
        const long Second = 1_000_000_000;
        long seconds = (end - start) / Second;
        if (seconds < 2)
            return FramesBetween(start, end) * (double)Second / (end - start);

        int[] counts = new int[seconds];
        for (long i = 0; i < seconds; i++)
            counts[i] = FramesBetween(start + i * Second, start + (i + 1) * Second);
        Array.Sort(counts);
        return seconds % 2 == 1 ? counts[seconds / 2] : (counts[seconds / 2 - 1] + counts[seconds / 2]) / 2.0;
    }

    /// <summary>
    /// For each press in those stretches, the time until the first sound that it began left for the device: from the
    /// press reaching the window, and from the click that made it.
    /// </summary>
    /// <param name="clicks">When the probe's clicks were sent.</param>
    public (object FromPress, object FromClick) TouchToSound(
        IEnumerable<(long Start, long End)> stretches, IReadOnlyList<long> clicks)
    {
        List<double> fromPress = [], fromClick = [];
        foreach ((long time, long click, (long sound, long _)) in Answered(stretches, clicks))
        {
            fromPress.Add((sound - time) / 1e6);
            if (click > 0)
                fromClick.Add((sound - click) / 1e6);
        }

        return (Summarise(fromPress), Summarise(fromClick));
    }

    /// <summary>
    /// For each click that made a press in those stretches, the first sample of the first sound that the press began,
    /// counted as in what the device took.
    /// </summary>
    public IEnumerable<(long Click, long Sample)> SoundsOfClicks(
        IEnumerable<(long Start, long End)> stretches, IReadOnlyList<long> clicks) =>
        Answered(stretches, clicks)
            .Where(press => press.Click > 0 && press.Sound.Sample >= 0)
            .Select(press => (press.Click, press.Sound.Sample));

    /// <summary>The presses in those stretches that began a sound, with the click before each, if any.</summary>
    private IEnumerable<(long Time, long Click, (long Time, long Sample) Sound)> Answered(
        IEnumerable<(long Start, long End)> stretches, IReadOnlyList<long> clicks)
    {
        foreach ((long start, long end) in stretches)
        {
            foreach ((long time, long step) in m_Presses.Where(press => press.Time >= start && press.Time < end))
            {
                if (SoundOf(step) is (long, long) sound)
                    yield return (time, clicks.LastOrDefault(click => click <= time), sound);
            }
        }
    }

    public static object Summarise(List<double> delays)
    {
        delays.Sort();
        return new
        {
            heard = delays.Count,
            median = delays.Count == 0 ? 0 : Math.Round(delays[delays.Count / 2], 1),
            p95 = delays.Count == 0 ? 0 : Math.Round(delays[(int)Math.Ceiling(delays.Count * 0.95) - 1], 1),
            max = delays.Count == 0 ? 0 : Math.Round(delays[^1], 1),
            each = delays.Select(delay => Math.Round(delay, 1)),
        };
    }

    /// <summary>When the first sound that began in that step, or soon after, left for the device, and where.</summary>
    private (long Time, long Sample)? SoundOf(long step)
    {
        foreach ((long time, long soundStep, long sample) in m_Sounds)
        {
            if (soundStep >= step && soundStep <= step + MostStepsToAnswer)
                return (time, sample);
        }

        return null;
    }
}
