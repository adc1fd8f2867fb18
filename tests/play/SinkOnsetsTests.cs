using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class SinkOnsetsTests
{
    private const int Rate = 8000;

    /// <summary>When the app's first sample was recorded at the sink, by the probe's clock.</summary>
    private const long FirstRecorded = 1_000_000_000;

    /// <summary>What the app sent before its first sample reached the sink.</summary>
    private const double LeadSeconds = 0.2;

    private const double NoteSeconds = 0.3;

    /// <summary>
    /// Soft music throughout, and a bird that sings from 50 ms before the press's note, louder than the music and the
    /// note alike: the press is timed by its own note, wherever the bird falls, and a note heard later than any press
    /// is answered is not counted at all, rather than put down to whatever sounded meanwhile.
    /// </summary>
    /// <param name="heardAfterMs">From the click to the note at the sink.</param>
    [Theory]
    [InlineData(70, 70.0)]
    [InlineData(30, 30.0)]
    [InlineData(400, null)]
    public void APressIsTimedByItsOwnNote(int heardAfterMs, double? expectedMs)
    {
        float[] sent = Sent();
        short[] recording = [.. Enumerable.Repeat((short)0, (int)(LeadSeconds * Rate)),
            .. sent.Select(sample => (short)(sample * short.MaxValue))];
        long click = FirstRecorded + (long)((LeadSeconds + NoteSeconds - heardAfterMs / 1000.0) * 1e9);

        List<double> found = SinkOnsets.Find(
            recording, Rate, FirstRecorded, sent, [(click, (long)(NoteSeconds * Rate))]);

        double[] expected = expectedMs is double ms ? [ms] : [];
        Assert.Equal(expected, found.Select(onset => Math.Round(onset, 1)));
    }

    private static float[] Sent()
    {
        var noise = new Random(7);
        float[] sent = new float[Rate];
        for (int i = 0; i < sent.Length; i++)
        {
            double time = (double)i / Rate;
            double music = 0.05 * Math.Sin(2 * Math.PI * 220 * time) + 0.02 * (noise.NextDouble() - 0.5);
            double bird = time is >= NoteSeconds - 0.05 and < NoteSeconds + 0.15
                ? 0.5 * Math.Sin(2 * Math.PI * (2000 + 4000 * (time - NoteSeconds)) * time)
                : 0;
            double note = time >= NoteSeconds
                ? 0.3 * Math.Sin(2 * Math.PI * 440 * time) * Math.Exp(-(time - NoteSeconds) * 5)
                : 0;
            sent[i] = (float)(music + bird + note);
        }

        return sent;
    }
}
