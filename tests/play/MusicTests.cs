using Kennix.Activities;
using Wuffley.Content.Sound;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>The music game as it comes out of the mixer.</summary>
public sealed class MusicTests
{
    private const int StepLength = Mixer.SampleRate / Clock.DefaultFrameRate;

    [Fact]
    public void EveryKeyBarksAndHowlsOnItsNoteAtOnce() => InTheGame((player, keys) =>
    {
        foreach ((int index, Key key) in keys.Index())
        {
            float[] sound = player.Listen(() => player.Press(key).Hold(80).Lift());
            float[] bark = sound[..(20 * StepLength)];
            float[] howl = sound[(45 * StepLength)..(75 * StepLength)];

            Assert.InRange(Acoustics.Onset(bark, Mixer.SampleRate), 0f, 2f / Clock.DefaultFrameRate);
            Assert.InRange(CentsOff(bark, note: index + 1), -10f, 10f);
            Assert.InRange(CentsOff(howl, note: index + 1), -10f, 10f);
            player.Wait(20);
        }
    });

    [Fact]
    public void EightKeysAtOnceDoNotClip() => InTheGame((player, keys) =>
    {
        float[] chord = player.Listen(() => player.PressTogether([.. keys.Select(key => (Place)key)])[0].Hold(90));

        Assert.InRange(Acoustics.Peak(chord), 0.4f, 0.96f);
    });

    [Fact]
    public void AKeyStaysDownUntilItsLastFingerLeavesOrTheAppPauses() => InTheGame((player, keys) =>
    {
        Fingertip[] fingers = player.PressTogether(keys[0], keys[0]);
        fingers[0].Lift();
        Assert.True(keys[0].KeyIsDown);

        player.Pause();
        player.Resume();
        Assert.False(keys[0].KeyIsDown);
    });

    [Fact]
    public void ASongThatWasGivenUpResumesAndDropsItsUnfinishedEnd() => InTheGame((player, keys) =>
    {
        var teacher = player.Find<KeyboardController>();
        Song song = teacher.Owner.Add<Song>(added => added.m_NoteString = "120995912");
        teacher.PlaySong(song);
        PlayBack(1, 8, 8, 2);
        PlayBack(8, 8, 8);
        Assert.Equal((false, 1, 2), (teacher.PlayingSong, song.CurrentPhraseIndex, song.Phrases.Count));

        teacher.PlaySong(song);
        PlayBack(5);
        Assert.NotSame(song, teacher.Song);

        void PlayBack(params int[] notes)
        {
            player.Until(() => teacher.WaitingForPlayerKeyInput);
            foreach (int note in notes)
                player.Tap(keys[note - 1]);
        }
    });

    [Fact]
    public void AKeyCanSendAMoverToAPoint() => InTheGame((player, keys) =>
    {
        var follower = new SceneObject("Follower", keys[0].Transform);
        follower.Add<MoverVelocity>();
        follower.Add<TogglePositionOnKeyboardKeyDown>().m_TogglePosition = keys[7].Transform;
        player.Wait(2);

        player.Tap(keys[0]);

        Vector3 goal = keys[7].Transform.Position;
        player.Until(() => Vector3.Distance(follower.Transform.Position, goal) < 0.01f, seconds: 2f);
    });

    private static float CentsOff(float[] sound, int note) =>
        Acoustics.Cents(Acoustics.Pitch(sound, Mixer.SampleRate), MusicSounds.Hertz(note));

    /// <summary>Without songs, instruments or birds, so that only the keys are heard.</summary>
    private static void InTheGame(Action<Player, List<Key>> play) => Player.Run(new PlayOptions(), player =>
    {
        player.OpenGame("Music");
        player.Find("Lesson").IsActive = false;
        player.Find<InstrumentManager>().m_OriginalSettings = [];
        player.Find<Kennix.Background.Sky>().AudioSource!.Stop();
        player.WaitSeconds(3f);
        play(player, player.Find<Keyboard>().Keys);
    });
}
