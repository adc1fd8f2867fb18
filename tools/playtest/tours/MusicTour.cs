/*
 * Plays the music game by touch and checks it by the notes heard, the instruments on the floor and
 * the state of the song. The order of the steps in Play matters: the scale brings out the
 * instruments that PlayWithInstruments throws about, and the song steps need a song that the
 * teacher has begun. The list of heard notes is filled by the keyboard's event and shared between
 * Play and PlayTheScale. When the player names a song, PlayAlongWith gives up others until it
 * comes, then records it. PlayOn only tries the keys and waits for the instruments.
 */
using Kennix.Activities;
using Kennix.Animation;
using Wuffley.Desktop;

namespace Wuffley.Playtest.Tours;

/// <summary>Notes, howls, instruments and the play-along, then home and in again.</summary>
internal sealed class MusicTour : Tour, IPlayArea
{
    /// <summary>As long as a small child was seen to hold a key down.</summary>
    private const float ChildsHoldSeconds = 3.6f;

    public string Scene => "Music";

    public void PlayOn(Player player)
    {
        foreach (Key key in player.Find<Keyboard>().Keys)
        {
            // Checked before the press, so a key that an earlier touch left down is caught here.
            player.Expect(!key.KeyIsDown, "no key to be stuck");
            Fingertip finger = player.Press(key);
            player.Expect(key.KeyIsDown);
            finger.Lift();
        }

        // Waits for exactly three instruments on the ground, not just for the first to land.
        player.Until(() => player.FindAll<Instrument>(toy => toy.BallPhysics.Grounded).Length == 3);
    }

    protected override void Play(Player player)
    {
        player.OpenGame(Scene);
        var keyboard = player.Find<Keyboard>();
        List<int> heard = [];
        keyboard.OnNotePlayed += heard.Add;
        // Before any key is touched the game sounds note 6 itself; the pattern matches that single
        // note and nothing longer.
        player.Until(() => heard is [6]);
        player.WaitSeconds(1.5f);
        player.Shot("keyboard");

        PlayTheScale(player, keyboard, heard);
        Howl(player, keyboard);
        PlayWithInstruments(player);
        FollowASong(player, keyboard);
        GiveUpASong(player, keyboard);
        if (player.Song is { } name)
            PlayAlongWith(player, keyboard, name);

        player.LeaveGame();
        player.OpenGame(Scene);
        player.WaitSeconds(3f);
        // The instruments of the first visit must not carry over, as they come out only once the
        // scale has been played.
        player.Expect(player.FindAll<Instrument>() is [], "a new visit to begin without instruments");
        player.Shot("again");
    }

    private static void PlayTheScale(Player player, Keyboard keyboard, List<int> heard)
    {
        // Drops the note heard at the opening, so that the comparison below sees the scale alone.
        heard.Clear();
        foreach (Key key in keyboard.Keys)
        {
            // Asked before each press, the eighth included, so seven keys must not be enough to
            // bring the instruments out.
            player.Expect(player.FindAll<Instrument>() is [], "no instruments before the eighth key");
            player.Press(key).Lift();
            player.Wait(6);
        }

        player.Shot("scale");
        player.Drag(keyboard.Keys[^1], keyboard.Keys[0], steps: 40);
        player.Shot("slide");
        // The taps give 12345678 and the slide back gives 87654321, so the 8 stands twice: once
        // for its tap and once for the start of the slide.
        player.ExpectEqual("1234567887654321", string.Concat(heard));
        player.ExpectEqual(3, player.FindAll<Instrument>().Length);
    }

    private static void Howl(Player player, Keyboard keyboard)
    {
        var shake = player.Find<Shake>();
        Key held = keyboard.Keys[2];
        Fingertip finger = player.Press(held).Hold(50);
        // One howl must leave the screen still; the chord below shows that three shake it.
        player.Expect(held.IsKeyHoldAudioPlaying && shake.Intensity == Vector2.Zero);
        player.Shot("howl");
        WatchTheHowl(player, held, ChildsHoldSeconds);
        player.Expect(held.IsActive, "the howl to last as long as a child holds the key");
        finger.Lift();
        player.Expect(!held.IsActive);
        // The key is let go at once, but its sound may take up to 0.3 seconds to fade.
        player.Until(() => !held.IsKeyHoldAudioPlaying, seconds: 0.3f);

        Fingertip[] chord = player.PressTogether(keyboard.Keys[0], keyboard.Keys[4], keyboard.Keys[7]);
        player.Wait(50);
        player.Expect(shake.Transform.LocalPosition.XY != Vector2.Zero, "the screen to shake");
        player.Shot("three-howls");
        chord[0].Lift();
        player.Wait(15);
        // With one of the three fingers lifted, two howls are left, and they must not shake the
        // screen.
        player.ExpectEqual(Vector2.Zero, shake.Intensity);
        chord[1].Lift();
        chord[2].Lift();
    }

    /// <summary>While the finger stays down, the howl sounds and the face howls along.</summary>
    private static void WatchTheHowl(Player player, Key held, float seconds)
    {
        ExpressionController face = held.FindBelow<AnimationController>()!.ExpressionController;
        // Turns seconds into steps: 3.6 seconds at 0.02 a step would be about 180 checks, one per
        // step, so that even a short gap in the howl is noticed.
        for (int step = 0; step < seconds / Clock.StepDuration; step++)
        {
            player.Expect(held.IsKeyHoldAudioPlaying, "the howl to sound while the finger is down");
            player.Expect(
                face.CurrentExpression!.Name.EndsWith("Howl", StringComparison.Ordinal)
                && face.CurrentPhase != AnimatedSequencePhase.Out,
                $"the face to howl while the howl sounds, not {face.CurrentExpression.Name} {face.CurrentPhase}");
            player.Wait(1);
        }
    }

    private static void PlayWithInstruments(Player player)
    {
        // This also holds when there are no instruments at all, so the scale has to have brought
        // them out before.
        player.Until(() => player.FindAll<Instrument>().All(instrument => instrument.BallPhysics.Grounded));
        player.Shot("instruments");

        // From the right, so that its place is free and the replacement must stop short of the middle one.
        Instrument toy = player.FindAll<Instrument>().MaxBy(instrument => instrument.Transform.Position.X)!;
        ParticleSystem notes = toy.InstrumentManager.FindBelow<ParticleSystem>()!;
        Fingertip finger = player.Press(toy).MoveTo(Place.InWorld(0f, 3.4f)).Hold(90);
        // Holding the toy still must give no notes, so those counted below come from the shaking.
        player.ExpectEqual(0, notes.Particles.Length);
        for (int turn = 0; turn < 5; turn++)
            finger.MoveTo(Place.InWorld(turn % 2 == 0 ? 1.5f : -1.5f, 3.2f), steps: 10);
        // The first of the five moves starts from the middle and the other four reverse direction,
        // so either four or five notes will do.
        player.Expect(notes.Particles.Length is 4 or 5, "a note for each turn");
        player.Shot("shaken");

        // Taken before the throw, so that the newcomer can be told as the one that is not in it.
        Instrument[] before = player.FindAll<Instrument>();
        finger.MoveTo(Place.InWorld(8.5f, 3.6f), steps: 8).Lift();
        Instrument newcomer = player.UntilFound<Instrument>(instrument => !before.Contains(instrument), seconds: 2f);
        // The old toy is gone and the new one starts beyond 8 on the right; once it has landed it
        // must be within 7.5 of the middle.
        player.Expect(!toy.Owner.IsActive && newcomer.Transform.Position.X > 8f, "a replacement from the same side");
        player.Until(() => newcomer.BallPhysics.Grounded);
        player.Expect(MathF.Abs(newcomer.Transform.Position.X) < 7.5f, "the replacement to come well into view");
        Instrument? touched = Array.Find(player.FindAll<Instrument>(), other =>
            other != newcomer && Drawn.Overlap(PictureOf(other), PictureOf(newcomer)));
        player.Expect(touched is null, $"the replacement to rest apart from the {touched?.Name}");
        player.Shot("replaced");
    }

    /// <summary>Without its shadow, which may lie under another.</summary>
    private static SceneNode PictureOf(Instrument instrument) => instrument.BallPhysics.Bounce!;

    private static void FollowASong(Player player, Keyboard keyboard)
    {
        var teacher = player.Find<KeyboardController>();
        player.Until(() => teacher.WaitingForPlayerKeyInput);
        player.Wait(30);
        player.Shot("hint");
        Song? song = teacher.Song;
        int taps = 0;
        // Taps whichever hint shows until the teacher turns to another song, counting the taps.
        // The loop relies on the next song being a different one.
        for (; teacher.Song == song; taps++)
        {
            player.Tap(player.UntilFound<Hint>());
            player.Wait(10);
        }

        // One tap is due for each digit except 0 and 9, so a string such as 10923 would ask for
        // three.
        player.ExpectEqual(song!.NoteString.Count(digit => digit is not ('0' or '9')), taps);
        player.Expect(teacher.PlayingSong && song.CurrentPhraseIndex == 0, "the next song to follow");
        player.Expect(keyboard.Keys.TrueForAll(key => !key.KeyIsDown));
    }

    /// <summary>Gives up every song that comes before this one, then plays it back and keeps its sound.</summary>
    private static void PlayAlongWith(Player player, Keyboard keyboard, string name)
    {
        var teacher = player.Find<KeyboardController>();
        string[] names = [.. teacher.Songs.Select(song => song.Owner.Name)];
        Song wanted = Array.Find(teacher.Songs, song => song.Owner.Name == name)
            ?? throw new HostException($"There is no song \"{name}\", only \"{string.Join("\", \"", names)}\".");

        // The bag hands out every song once before it reshuffles.
        for (int draws = 0; teacher.Song != wanted; draws++)
        {
            // Allows one draw more than there are songs: with six, the check holds for draws 0 to
            // 6 and fails at 7.
            player.Expect(draws <= teacher.Songs.Length, $"the song \"{name}\" to come");
            GiveUpASong(player, keyboard);
        }

        // Only the wanted song is played inside Listen, so the songs given up on the way are not
        // in the recording.
        player.KeepSound("song", player.Listen(() => FollowASong(player, keyboard)));
    }

    private static void GiveUpASong(Player player, Keyboard keyboard)
    {
        var teacher = player.Find<KeyboardController>();
        float hinted = player.UntilFound<Hint>().Transform.Position.X;
        // A hint stands at the same x as its key, so any key with another x is a wrong one.
        Key wrong = keyboard.Keys.First(key => key.Transform.Position.X != hinted);
        for (int mistake = 0; mistake < 3; mistake++)
        {
            // The song must survive the first two mistakes and end with the third.
            player.Expect(teacher.PlayingSong);
            player.Tap(wrong);
        }

        player.Expect(!teacher.PlayingSong && player.FindAll<Hint>() is [], "the song to be given up");
        // Leaves the next song playing, as the callers go straight on with it.
        player.Until(() => teacher.PlayingSong);
    }
}
