/*
 * Plays the music game with simulated fingers and checks what is heard, which keys are down and
 * what the screen shows. Each test goes through InTheGame, which opens the game, silences all but
 * the keys and passes on the player and the list of keys. Sound comes from player.Listen as
 * samples, which Acoustics measures. Keys are indexed from 0 but notes and hints count from 1, so
 * the key at index 0 plays note 1.
 */
using Kennix.Activities;
using Wuffley.Content.Sound;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>The music game as it comes out of the mixer.</summary>
public sealed class MusicTests
{
    /// <summary>
    /// Samples in one step of the clock, so a span of steps can be cut out of a recording. The
    /// division is between whole numbers, so a sample rate that is no multiple of the frame rate
    /// would shift later spans.
    /// </summary>
    private const int StepLength = Mixer.SampleRate / Clock.DefaultFrameRate;

    [Fact]
    public void EveryKeyBarksAndHowlsOnItsNoteAtOnce() => InTheGame((player, keys) =>
    {
        foreach ((int index, Key key) in keys.Index())
        {
            float[] sound = player.Listen(() => player.Press(key).Hold(80).Lift());
            // The key is held for 80 steps: the bark is taken from steps 0 to 20 and the howl from
            // 45 to 75, clear of the change from one to the other and of the release.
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

        // Full scale is 1, so 0.96 leaves a little room below clipping. The lower bound fails a
        // chord that is nearly silent.
        Assert.InRange(Acoustics.Peak(chord), 0.4f, 0.96f);
    });

    [Fact]
    public void AKeyStaysDownUntilItsLastFingerLeavesOrTheAppPauses() => InTheGame((player, keys) =>
    {
        Fingertip[] fingers = player.PressTogether(keys[0], keys[0]);
        fingers[0].Lift();
        Assert.True(keys[0].KeyIsDown);

        // The second finger is still down here, so only the pause can release the key.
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
        // The song has stopped at the second of its two phrases. Playing the same object again
        // needs just one more note before the teacher lets go of it.
        Assert.Equal((false, 1, 2), (teacher.PlayingSong, song.CurrentPhraseIndex, song.Phrases.Count));

        teacher.PlaySong(song);
        PlayBack(5);
        Assert.NotSame(song, teacher.Song);

        void PlayBack(params int[] notes)
        {
            // Keys tapped before the teacher listens would not count as an answer.
            player.Until(() => teacher.WaitingForPlayerKeyInput);
            foreach (int note in notes)
                player.Tap(keys[note - 1]);
        }
    });

    [Fact]
    public void AKeyCanSendAMoverToAPoint() => InTheGame((player, keys) =>
    {
        // Starts out as a child of the first key, so it has the distance to the eighth to cover.
        var follower = new SceneObject("Follower", keys[0].Transform);
        follower.Add<MoverVelocity>();
        follower.Add<TogglePositionOnKeyboardKeyDown>().m_TogglePosition = keys[7].Transform;
        player.Wait(2);

        player.Tap(keys[0]);

        Vector3 goal = keys[7].Transform.Position;
        player.Until(() => Vector3.Distance(follower.Transform.Position, goal) < 0.01f, seconds: 2f);
    });

    /// <summary>
    /// Its edge, just inside its top point, against the key just above that point: on every key, lit by a finger or
    /// not, and on a screen of half the size too, where each pixel is the mean of four.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheStarStandsOutOnEveryKey(int shrink) => InTheGame((player, keys) =>
    {
        var teacher = player.Find<HintController>();
        foreach ((int index, Key key) in keys.Index())
        {
            teacher.ShowHint(index + 1);
            player.WaitSeconds(1f);
            Assert.InRange(Contrast(player.Look()), 3f, 21f);

            Fingertip finger = player.Press(key).Hold(10);
            Assert.InRange(Contrast(player.Look()), 3f, 21f);
            finger.Lift();
        }

        float Contrast(Texture picture)
        {
            Vector3 centre = teacher.Hint.Transform.Position;
            float top = teacher.Hint.FindBelow<MeshRenderer>()!.Bounds.Max.Y;
            // Measured from the star's centre: with the centre at 0 and the top at 1, the key is
            // sampled at 1.12 and the star from 0.80 to 0.99. The best of those 20 points counts,
            // because the edge is thin and its exact height is not known.
            Color32 around = Seen(picture, centre.X, top + 0.12f * (top - centre.Y));
            return Enumerable.Range(0, 20)
                .Select(step => Seen(picture, centre.X, Maths.Lerp(centre.Y, top, 0.8f + 0.01f * step)))
                .Max(edge => ContrastRatio(edge, around));
        }

        Color32 Seen(Texture picture, float worldX, float worldY)
        {
            Vector3 pixel = Camera.Main!.WorldToScreen(new Vector3(worldX, worldY, 0f));
            (int left, int bottom) = ((int)pixel.X / shrink * shrink, (int)pixel.Y / shrink * shrink);
            Vector4 sum = Vector4.Zero;
            for (int x = left; x < left + shrink; x++)
            {
                for (int y = bottom; y < bottom + shrink; y++)
                    sum += new Vector4(picture[x, y].R, picture[x, y].G, picture[x, y].B, 255f);
            }

            sum /= shrink * shrink;
            return new Color32((byte)sum.X, (byte)sum.Y, (byte)sum.Z, 255);
        }
    });

    /// <summary>As for text on a screen: 1 for the same colour, 21 for black on white.</summary>
    private static float ContrastRatio(Color32 a, Color32 b)
    {
        (float lighter, float darker) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        // The added 0.05 keeps black from dividing by zero and sets the limit: white on black is
        // 1.05 / 0.05 = 21.
        return (lighter + 0.05f) / (darker + 0.05f);

        static float Luminance(Color32 color) =>
            (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

        // Undoes the sRGB curve, which is straight near black: channel 10 (0.039) is divided, 11
        // (0.043) goes through the power. The var pattern matches any value and only names it.
        static float Linear(byte channel) =>
            channel / 255f is var value && value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }

    private static float CentsOff(float[] sound, int note) =>
        Acoustics.Cents(Acoustics.Pitch(sound, Mixer.SampleRate), MusicSounds.Hertz(note));

    /// <summary>Without songs, instruments or birds, so that only the keys are heard.</summary>
    private static void InTheGame(Action<Player, List<Key>> play) => Player.Run(new PlayOptions(), player =>
    {
        player.OpenGame("Music");
        player.Find("Lesson").IsActive = false;
        player.Find<InstrumentManager>().m_OriginalSettings = [];
        player.Find<Kennix.Background.Sky>().AudioSource!.Stop();
        // Gives sounds that had already begun time to fade before a test records.
        player.WaitSeconds(3f);
        play(player, player.Find<Keyboard>().Keys);
    });
}
