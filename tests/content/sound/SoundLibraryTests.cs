using System.Reflection;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Tests.Sound;

public sealed class SoundLibraryTests
{
    private const int MostBytes = 18_000_000;

    private static readonly int[] Keys = [.. Enumerable.Range(1, MusicSounds.KeyCount)];
    private static readonly AudioClip[] Library = Gather();

    [Fact]
    public void EachSoundIsOneClipWithItsOwnNameAndAllFitTheBudget()
    {
        Assert.Equal(Library, Gather(), ReferenceEqualityComparer.Instance);
        Assert.Distinct(Library.Select(clip => clip.Name));
        Assert.InRange(Library.Sum(clip => clip.Samples.Length * sizeof(short)), 1, MostBytes);
    }

    [Fact]
    public void EverySoundIsAudibleHasHeadroomAndDoesNotClick() => Assert.All(Library, clip =>
    {
        float[] samples = Acoustics.Samples(clip);
        Assert.InRange(Acoustics.Peak(samples), 0.05f, 0.8f);
        Assert.InRange(samples.Average(), -0.005f, 0.005f);
        if (IsLoop(clip))
            Assert.True(Acoustics.Seam(samples) < 1.2f, $"{clip.Name} has a seam");
        else
            Assert.True(Acoustics.EdgeClick(samples) < 0.01f, $"{clip.Name} clicks");
    });

    [Fact]
    public void TunesLieAboutTenDecibelsUnderTheEffects()
    {
        float bark = Acoustics.Rms(Acoustics.Samples(PuppyVoice.All[0].Barks[0]));
        Assert.All(ClipsOf(typeof(Tunes)), tune =>
            Assert.InRange(Acoustics.Decibels(bark / Acoustics.Rms(Acoustics.Samples(tune))), 7f, 13f));
    }

    [Fact]
    public void EveryPuppySingsTheMajorScaleInTuneAndAtOnce()
    {
        int[] semitones = [0, 2, 4, 5, 7, 9, 11, 12];
        foreach (var voice in PuppyVoice.All)
        {
            Assert.All(Keys, key => Assert.All([voice.TunedBark(key), voice.Howl(key)], clip =>
            {
                float[] samples = Acoustics.Samples(clip);
                float cents = Acoustics.Cents(Acoustics.Pitch(samples, clip.SampleRate), MusicSounds.Hertz(1));
                Assert.InRange(cents - 100f * semitones[key - 1], -10f, 10f);
                Assert.InRange(Acoustics.Onset(samples, clip.SampleRate), 0f, 0.01f);
            }));
        }
    }

    [Fact]
    public void EightKeysAtOnceDoNotClip()
    {
        var cast = PuppyVoice.All;
        for (int first = 0; first < cast.Count; first++)
        {
            Signal barks = new(), howls = new();
            foreach (int key in Keys)
            {
                var voice = cast[(first + key) % cast.Count];
                barks.Add(Signal.From(Acoustics.Samples(voice.TunedBark(key))));
                howls.Add(Signal.From(Acoustics.Samples(voice.Howl(key))));
            }
            Assert.InRange(MathF.Max(barks.Peak(), howls.Peak()), 0.3f, 1f);
        }
    }

    [Fact]
    public void EveryPhraseOfANurserySongCanBePlayedBack() =>
        Assert.All(NurserySongs.All, song => Assert.Matches("^([1-8][0-8]*9)+$", song.Digits));

    private static bool IsLoop(AudioClip clip) =>
        clip.Name.StartsWith("Tune.") || clip.Name.EndsWith("Loop") || clip == MenuSounds.SkyAmbience;

    private static AudioClip[] Gather()
    {
        var catalogues = typeof(Tunes).Assembly.GetTypes().Where(type => type.Name.EndsWith("Sounds"));
        var numbers = SpokenNumbers.Languages.SelectMany(language =>
            Enumerable.Range(1, SpokenNumbers.Highest).Select(number => SpokenNumbers.Say(language, number)));
        var keys = Keys.SelectMany(key => new[] { PuppyVoice.All[key].TunedBark(key), PuppyVoice.All[key].Howl(key) });
        object[] sources = [.. catalogues, typeof(Tunes), PuppyVoice.All, numbers, keys];
        return [.. ClipsOf(sources).Distinct()];
    }

    private static IEnumerable<AudioClip> ClipsOf(object? source) => source switch
    {
        AudioClip clip => [clip],
        IEnumerable items => items.Cast<object>().SelectMany(ClipsOf),
        Type catalogue => ClipsOf(catalogue.GetProperties().Select(property => property.GetValue(null))),
        _ => ClipsOf(source!.GetType()
            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(property => property.GetValue(source))),
    };
}
