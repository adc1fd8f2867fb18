/*
 * Assembles the music scene and hands it to the catalog. The frame supplies the root, the camera
 * and its positions, and all else hangs below that root. The keyboard is built early because the
 * howl shake, the lesson and the scene controller all hold a reference to it. The lesson is a
 * small state machine that alternates between free play and a song.
 */
using Kennix.Activities;
using Kennix.ExpressionCaching;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Music;

/// <summary>An open-air stage for the instruments, and in front of it a keyboard with a puppy on each key.</summary>
internal sealed class MusicScene : IContentSource
{
    /// <summary>
    /// Counted in the Free state, so the wait comes again after each song.
    /// </summary>
    private const float FreePlaySeconds = 12f;
    /// <summary>
    /// Must agree with the flags in the stage drawing, whose parts are addressed as flag-1 to
    /// flag-14.
    /// </summary>
    private const int Flags = 14;
    private const int Balloons = 4;

    private static readonly Artwork s_Stage = Artwork.Load("music/stage");

    public void AddTo(Catalog catalog)
    {
        var frame = new ActivityFrame(Activity.Music);
        SceneObject root = frame.Root;
        root.Add<TouchForwarderManager>();
        AddScenery(root.Child("Scenery"));

        Keyboard keyboard = MusicKeys.AddKeyboard(root);
        // The component that watches the keys sits on the keyboard, but the shake it drives sits
        // on the camera's object, as that is what moves.
        keyboard.Owner.Add<HowlShake>(howls =>
        {
            howls.m_Keys = [.. keyboard.Keys];
            howls.m_Shake = frame.Camera.Owner.Add<Shake>();
        });
        AddPlayAlong(root.Child("PlayAlong"), keyboard);

        // The instruments are built inside this callback. The priority list must already be on the
        // root by now, since nothing here adds it and a null would pass unnoticed into the field.
        root.Add<MusicSceneController>(scene =>
        {
            scene.m_Keyboard = keyboard;
            scene.m_InstrumentManager = MusicInstruments.AddTo(root);
            scene.m_CameraMover = frame.CameraMover;
            scene.m_CameraGoToPosition = frame.PlayPoint;
            scene.m_CameraGoToPositionExit = frame.SkyPoint;
            scene.m_PriorityList = root.Get<DogLoadPriorityList>()!;
        });
        catalog.AddScene(Activity.Music.Scene, root);
    }

    /// <summary>
    /// A larger z lies farther back, so the trimmings at 7.5 hang between the hills at 9 and the
    /// shell at 7.
    /// </summary>
    private static void AddScenery(SceneObject scenery)
    {
        scenery.Picture("Hills", s_Stage.Mesh("far"), z: 9f);
        scenery.Child("Trimmings", z: 7.5f).Loop(s_Stage, "trimmings", Breeze());
        scenery.Picture("Shell", s_Stage.Mesh("shell"), z: 7f);
        scenery.Picture("Boards", s_Stage.Mesh("boards"), z: 6f);
        scenery.Picture("Case", s_Stage.Mesh("case"), z: 1f);
    }

    /// <summary>
    /// Each part's phase is shifted a little from its neighbour's, from 0.13 for the first flag to
    /// 1.82 for the last, so that they don't swing as one. Two cycles in four seconds give a flag
    /// one swing every two seconds.
    /// </summary>
    private static Motion Breeze()
    {
        var breeze = new Motion(seconds: 4);
        for (int flag = 1; flag <= Flags; flag++)
            breeze.Wave($"flag-{flag}", Channel.Turn, size: 7, cycles: 2, phase: flag * 0.13);
        for (int balloon = 1; balloon <= Balloons; balloon++)
            breeze.Wave($"balloon-{balloon}", Channel.Turn, size: 4, phase: balloon * 0.3);
        return breeze;
    }

    private static void AddPlayAlong(SceneObject holder, Keyboard keyboard)
    {
        var teacher = holder.Add<KeyboardController>();
        teacher.m_Keyboard = keyboard;
        teacher.m_Songs = [.. NurserySongs.All.Select(tune => AddSong(holder, tune, keyboard.Keys.Count))];

        // The hint starts inactive, so its controller goes on the holder, which stays active.
        SceneObject hint = holder.Child("Hint").Inactive();
        hint.Springy().m_Damper = 0.3f;
        hint.Picture("Star", MusicKeys.Art.Mesh("hint")).Pulse(percent: 10, frames: 40);
        teacher.m_HintController = holder.Add<HintController>(hints =>
        {
            hints.m_Hint = hint.Add<Hint>();
            hints.m_KeyboardController = teacher;
        });

        // The behaviour that plays the song and the condition that sees it end must share one
        // teacher, or Song would wait on the wrong player.
        var graph = new StateGraph(holder.Child("Lesson"));
        State free = graph.State("Free");
        State song = graph.State("Song").With(Custom<SL_PlaySong>(logic => logic.m_KeyboardController = teacher));
        free.On(After(FreePlaySeconds), goTo: song);
        song.On(When(Custom<SF_SongNotPlaying>(flag => flag.m_KeyboardController = teacher)), goTo: free);
    }

    private static Song AddSong(SceneObject holder, NurserySong tune, int keys)
    {
        // Checked against the real number of keys before any object is made for the tune; the
        // call's only way to object is to throw.
        tune.CheckPlayable(keys);
        return holder.Child(tune.Name).Add<Song>(song =>
        {
            song.m_NoteString = tune.Digits;
            song.m_StepDuration = tune.StepSeconds;
        });
    }
}
