using Wuffley.Content.Sound;

namespace Wuffley.Content.Tests.Sound;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData("A2", 110f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("F#5", 739.99f)]
    public void InstrumentsPlayTheNamedNote(string note, float hertz)
    {
        Instrument[] band = [Instruments.Marimba, Instruments.Ukulele, Instruments.Bass, Instruments.Flute];
        Assert.All(band, instrument =>
            Assert.InRange(CentsOff(instrument(Notes.Hertz(note), 0.5f).Samples, hertz), -5f, 5f));
    }

    [Fact]
    public void BackingFollowsTheChords()
    {
        float[] loop = new Tune(60, 2, "Am F,G").Backing(Instruments.Flute, 1f, "C4", "3 . 5 .").Loop().Samples;

        Assert.Equal(4 * Signal.Rate, loop.Length);
        Assert.All(["C5", "E5", "A4", "D5"], (note, beat) =>
            Assert.InRange(CentsOff(loop.AsSpan(beat * Signal.Rate, Signal.Rate / 2), Notes.Hertz(note)), -15f, 15f));
    }

    [Fact]
    public void TheLastNoteOfATuneRingsOnIntoItsStart()
    {
        float[] loop = new Tune(120, 2, "C").Melody(Instruments.Chime, 1f, ". . . E5").Loop().Samples;

        Assert.InRange(CentsOff(loop.AsSpan(0, Signal.Rate / 4), Notes.Hertz("E5")), -5f, 5f);
        Assert.InRange(Acoustics.Seam(loop), 0f, 1.2f);
        Assert.True(Acoustics.Seam(loop.AsSpan(..^8)) > 2f, "a loop that is cut short has a seam");
    }

    [Theory]
    [InlineData("C5 - - | C5 - - - -")]
    [InlineData("C5 - - -")]
    [InlineData("C5 - - - | H5 - - -")]
    public void AMiswrittenMelodyIsRefused(string bars) =>
        Assert.Throws<FormatException>(() => new Tune(120, 2, "C C").Melody(Instruments.Chime, 1f, bars));

    [Fact]
    public void ABankFollowsARecipeOnceHoweverManyThreadsAsk()
    {
        var bank = new SoundBank("Test");
        int made = 0;
        Signal Recipe() => Foley.Splash(new Noise(Interlocked.Increment(ref made)), 1f, 300f);

        var clips = Enumerable.Range(0, 16).AsParallel().Select(_ => bank.Effect(Recipe)).ToArray();

        Assert.Single(clips.Distinct());
        Assert.Equal(1, made);
    }

    private static float CentsOff(ReadOnlySpan<float> samples, float hertz) =>
        Acoustics.Cents(Acoustics.Pitch(samples, Signal.Rate), hertz);
}
