/*
 * Plays short hums through the one audio manager and checks the life of its players by what the
 * mixer puts out. A player sounds, reports completion once, is reset and goes back to the pool,
 * from which the next play takes it. Other tests cover what interrupts that path: stopping,
 * pausing, quitting, a caller's own source, and fades of one player or of the whole mix. A hum of
 * 0.1 seconds lasts six steps at the usual sixty a second.
 */
using VelmoAudio;
using static Wuffley.Media.Tests.Fixtures;

namespace Wuffley.Media.Tests;

public sealed class AudioManagerTests : TestWorld
{
    private readonly AudioManager m_Manager;

    public AudioManagerTests() => m_Manager = AudioManager.Instance!;

    [Fact]
    public void ThereIsOneManagerUntilTheAppQuits()
    {
        var second = Spawn<AudioManager>();
        Step();
        Assert.False(second.IsAlive());
        Assert.Same(m_Manager, AudioManager.Instance);
        Assert.Same(SceneLoader.Persistent, m_Manager.Owner.Scene);

        // After quitting, asking for the instance must give null and not bring a new manager to
        // life.
        World.Quit();
        Assert.Null(AudioManager.Instance);
    }

    [Fact]
    public void AFinishedPlayerIsReportedOnceThenResetAndReusedOldestFirst()
    {
        AudioPlayer first = m_Manager.Play(Hum(), new SceneObject("Dog").Transform)!;
        AudioPlayer second = m_Manager.Play(Hum())!;
        List<int> completedAt = [];
        first.PlaybackCompleteDelegate = _ => completedAt.Add(Clock.FrameCount);
        (first.Source.Pitch, first.Volume) = (2f, 0.5f);
        Step();
        // The first player adds 0.5 and the second 1.
        Assert.Equal(1.5f, this.Heard(), 0.01f);

        Step(10);
        // At double pitch the hum lasts three steps, and its end is reported in the fourth frame.
        Assert.Equal([4], completedAt);
        Assert.Equal([first.Transform, second.Transform], m_Manager.AudioPlayerPool.Children.ToArray());

        Sound.Samples.Clear();
        Assert.Same(first, m_Manager.Play(Hum()));
        Step(10);
        // The sum is that of a whole hum at full volume. A leftover pitch of 2 or volume of 0.5
        // would each halve it.
        Assert.Equal(0.1f * Mixer.SampleRate, Sound.Samples.Sum() / Level, 2f);
    }

    [Fact]
    public void APreviewThatWasLeftInASceneRemovesItsObject()
    {
        SceneObject preview = Spawn<AudioPreview>().Owner;

        Step();

        Assert.False(preview.IsAlive());
    }

    [Fact]
    public void NothingIsMadeForAMissingClip()
    {
        Assert.Null(m_Manager.Play(null));
        Assert.Null(m_Manager.Play(Spawn<AudioSource>(), null));
        Assert.Empty(Everywhere.FindAll<AudioPlayer>());
    }

    [Fact]
    public void AStoppedPlayerFallsSilentButNeitherCompletesNorReturns()
    {
        AudioPlayer player = m_Manager.Play(Hum())!;
        player.PlaybackCompleteDelegate = _ => Assert.Fail("It completed.");
        Step();
        player.Stop();
        Step(2);
        Assert.Equal(0f, this.Heard());

        Step(10);
        // Finished players move under the pool, so one still directly under the manager has not
        // been returned.
        Assert.Same(m_Manager.Transform, player.Transform.Parent);
    }

    [Fact]
    public void CompletionWaitsForTheAppToResume()
    {
        AudioPlayer player = m_Manager.Play(Hum())!;
        World.SetPaused(true);
        // Ten steps are more than the hum needs, yet the player must stay active until the app
        // resumes.
        Step(10);
        Assert.True(player.Owner.IsActiveInScene);

        World.SetPaused(false);
        Step();
        Assert.False(player.Owner.IsActiveInScene);
    }

    [Fact]
    public void WithoutAManagerAFinishedPlayerDestroysItself()
    {
        AudioPlayer player = m_Manager.Play(Hum())!;
        // Only the state is changed, so the manager object still exists but no longer counts as
        // available to take the player back.
        AudioManager.State = AudioManagerState.Quit;
        Step(10);

        Assert.False(player.IsAlive());
    }

    [Fact]
    public void AGivenSourceKeepsItsSettingsAndStaysWhereItWasPut()
    {
        Transform parent = new SceneObject("Sky").Transform;
        var source = Spawn<AudioSource>(added => (added.Clip, added.Volume) = (Hum(), 0.5f));
        m_Manager.Play(source, parent);
        Step();
        // A pooled player would start at full volume; a given source keeps its own 0.5, and below
        // also its parent and clip.
        Assert.Equal(0.5f, this.Heard(), 0.01f);

        Step(10);
        Assert.Same(parent, source.Transform.Parent);
        Assert.NotNull(source.Clip);
    }

    /// <summary>
    /// Half a second is 30 steps at a rate of 60, and a rate of 0 counts the same. A full second
    /// takes 61, and no duration at all still takes one step.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5f, 30)]
    [InlineData(0, 0.5f, 30)]
    [InlineData(60, 1f, 61)]
    [InlineData(60, 0f, 1)]
    public void AMasterFadeCountsFramesAndEndsInSilence(int rate, float duration, int steps)
    {
        Clock.TargetFrameRate = rate;
        m_Manager.Play(Hum(seconds: 2f));
        List<AudioPlayer?> completions = [];
        Step();
        m_Manager.FadeVolume(-1f, 0f, duration, completions.Add);

        Assert.Equal(steps, StepUntil(() => completions.Count > 0));
        // A master fade belongs to no player, so its callback gets null.
        Assert.Null(Assert.Single(completions));
        Assert.Equal(0f, this.Heard(), 0.01f);
    }

    [Fact]
    public void APlayersFadeEasesAndReplacesTheOneBefore()
    {
        AudioPlayer player = m_Manager.Play(Hum(seconds: 2f))!;
        List<AudioPlayer?> completions = [];
        player.FadeVolume(1f, 0f, 0.1f, _ => Assert.Fail("The replaced fade completed."));
        player.FadeVolume(0f, 1f, 1f, completions.Add);

        // The fade eases in and out by squares: a quarter of the way gives 2 × 0.25² = 0.125, and
        // three quarters gives 1 - 2 × 0.25² = 0.875.
        foreach (float quarter in (float[])[0.125f, 0.5f, 0.875f, 1f, 1f])
        {
            Step(15);
            Assert.Equal(quarter, this.Heard(), 0.01f);
        }

        Assert.Equal([player], completions);
    }

    [Fact]
    public void PlayingAgainEndsAFade()
    {
        AudioPlayer player = m_Manager.Play(Hum(seconds: 2f))!;
        player.FadeVolume(1f, 0f, 0.1f);
        player.Play();
        // The dropped fade would have reached silence after six steps.
        Step(10);

        Assert.Equal(1f, this.Heard(), 0.01f);
    }
}
