/*
 * Plays sounds by name through an audio set and checks which element and which player answer.
 * AddSound puts one or more elements on a child object of the set, and the object's name is the
 * name to play. Where an object has several elements, its collection chooses among them by mode,
 * and each element then limits and reuses its own players. The last test covers the separate frame
 * sounds of an audio animation.
 */
using VelmoAudio;
using static VelmoAudio.AudioSetElementCollection;
using static Wuffley.Media.Tests.Fixtures;

namespace Wuffley.Media.Tests;

public sealed class AudioSetTests : TestWorld
{
    private readonly AudioSet m_Set;

    public AudioSetTests() => m_Set = Spawn<AudioSet>();

    /// <summary>
    /// A limit of 0 works like 1, so three plays leave one hum sounding. With 2, the third play
    /// takes over the first player, which then moves to the end of the list as the newest.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void AtItsLimitAnElementTakesOverItsOldestPlayer(int maxChannels, int sounding)
    {
        AudioSetElement element = AddSound("Bark")[0];
        element.MaxChannels = maxChannels;

        AudioPlayer?[] players = Many(3, () => m_Set.Play("Bark"));
        Step();

        Assert.Same(players[0], players[2]);
        Assert.Same(players[0], element.AudioPlayers[^1]);
        Assert.Equal(sounding, this.Heard(), 0.01f);
    }

    [Fact]
    public void BelowItsLimitAnElementReusesAFinishedPlayerAndReplacesADestroyedOne()
    {
        AddSound("Bark")[0].MaxChannels = 2;
        AudioPlayer first = m_Set.Play("Bark")!;
        StepUntil(() => !m_Set.IsPlaying("Bark"));
        Step();
        Assert.Same(first, m_Set.Play("Bark"));

        first.Owner.DestroyNow();
        // The element still holds the destroyed player and must not try to play it.
        Assert.True(m_Set.Play("Bark")!.IsPlaying);
    }

    [Fact]
    public void ATemplateGivesTheVolumeOfAPlayButNotThatOfAFadeIn()
    {
        AudioSetElement element = AddSound("Rain")[0];
        AudioSource template = element.AudioSource = Spawn<AudioSource>();
        (template.Clip, template.Volume, template.Loop) = (Hum(), 0.5f, true);
        element.Type = AudioSetElementType.AudioSource;
        element.UseSourceClip = element.UseSourceLoop = element.UseSourceVolume = true;

        // The template is only read from; the sound comes out of a player's own source.
        Assert.NotSame(element.AudioSource, m_Set.Play("Rain")!.Source);
        Step(20);
        Assert.Equal(0.5f, this.Heard(), 0.01f);

        m_Set.FadeIn("Rain", 0.1f);
        Step(20);
        // The fade-in ends at 1 and not at the template's 0.5.
        Assert.Equal(1f, this.Heard(), 0.01f);

        m_Set.FadeOut("Rain", 0.5f);
        Assert.Equal(30, StepUntil(() => !m_Set.IsPlaying("Rain")));
    }

    /// <summary>
    /// Starting from index 1, a cycle moves on before each play and gives 2, 0, 1, 2.
    /// RandomOnEnable chooses only on enabling, so plays keep to the index set here.
    /// </summary>
    [Theory]
    [InlineData(Modes.Cycle, "2012")]
    [InlineData(Modes.RandomOnEnable, "1111")]
    public void SeveralElementsOnOneObjectTakeTurnsAsTheModeSays(Modes mode, string order)
    {
        AudioSetElement[] elements = AddSound("Steps", variants: 3);
        AudioSetElementCollection collection = m_Set.CollectionByName("Steps")!;
        (collection.Mode, collection.ElementIndex) = (mode, 1);

        AudioClip?[] played = Many(4, () => m_Set.Play("Steps")!.Source.Clip);
        AudioClip?[] clips = Array.ConvertAll(elements, element => element.AudioClip);
        Assert.Equal(order, string.Concat(played.Select(clip => Array.IndexOf(clips, clip))));

        m_Set.Stop("Steps");
        Assert.Empty(Mixer.Playing);
    }

    [Fact]
    public void NamesThatAreUnknownOrWereInactiveAtFirstAreIgnored()
    {
        SceneObject late = AddSound("Late")[0].Owner;
        late.IsActive = false;
        // The first play collects the names, whichever name it asks for. It has to happen while
        // the object is inactive, as the list is not collected again later.
        Assert.Null(m_Set.Play("Nobody"));

        late.IsActive = true;
        Assert.Null(m_Set.Play("Late"));
    }

    [Fact]
    public void AnAudioAnimationGivesTheElementsOfAFrameWithinItsLength()
    {
        var loop = new AudioAnimationElement { AudioClip = Hum(), FrameIndex = 2, IsLoop = true, Pitch = 1f };
        var animation = new AudioAnimation { FrameCount = 10 };
        // The element at frame 12 lies beyond the ten frames and is never given out, while the two
        // at frame 2 keep their order.
        animation.Elements = [loop with { Volume = 0.5f }, loop with { FrameIndex = 12 }, loop with { Volume = 1f }];

        Assert.Equal([0.5f, 1f], animation.ElementsAt(2).Select(element => element.Volume));
        Assert.All([-1, 3, 12], frame => Assert.Empty(animation.ElementsAt(frame)));

        animation.ElementsAt(2)[0].Play();
        // Twenty steps outlast the hum, so only a looping one can still be heard.
        Step(20);
        Assert.Equal(0.5f, this.Heard(), 0.01f);
    }

    private AudioSetElement[] AddSound(string name, int variants = 1)
    {
        // The object stays inactive until all its variants are added and configured, so that they
        // wake together.
        var owner = new SceneObject(name, m_Set.Transform) { IsActive = false };
        AudioSetElement[] elements = Many(variants, () =>
            owner.Add<AudioSetElement>(added => (added.AudioClip, added.Volume) = (Hum(), 1f)));
        owner.IsActive = true;
        return elements;
    }
}
