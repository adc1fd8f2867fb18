/*
 * Builds the title scene and registers it in the catalog. AddTo takes a stage from ShellProject,
 * sets its music and what follows it, and hangs the garden, the lettering, the puppies and the
 * start button on it as children. The garden and lettering are each a drawing that Loop films into
 * a flip book, moved by the Motion that Breeze or Ripple returns. Those motions address parts by
 * name, so the names here and in the drawings must agree.
 */
using Standalone.Title.Effect;
using VelmoApp;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Common;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Shell;

/// <summary>Four puppies in their garden around the start button. Two corners are the services'.</summary>
internal sealed class TitleScene : IContentSource
{
    /// <summary>
    /// Lengths of the two loops. They are filmed separately, so either can change alone, but the
    /// key times in Ripple must still fit within LetteringSeconds.
    /// </summary>
    private const double GardenSeconds = 12;
    private const double LetteringSeconds = 4;

    /// <summary>The butterfly's wings widen to 1.1 of their drawing, and the letters about as much as they squash.</summary>
    private const float Magnification = 1.1f;

    /// <summary>Its pulse and its bounce.</summary>
    private const float StartButtonMagnification = 1.25f;

    /// <summary>
    /// Part names in the order they hop. The two f's need names of their own, because a motion
    /// finds a part by its name.
    /// </summary>
    private static readonly string[] s_Letters = ["w", "u", "f1", "f2", "l", "e", "y"];

    public static SceneAddress Address => ShellProject.Module.Scene("Title");

    private static Artwork ButtonArt => Artwork.Load("shell/buttons") with { Magnification = StartButtonMagnification };

    public void AddTo(Catalog catalog)
    {
        var title = ShellProject.Stage<TitleSceneController>("Title", hasWallpaper: false);
        title.TargetFrameRate = Clock.DefaultFrameRate;
        title.Music = Tunes.Title;
        title.ContentInfo = ShellProject.Contents[0];
        title.NextScene = IntroScene.Address.Reference;
        title.CustomTransition = Fade.Template.Owner;

        // Depth falls from 5 for the garden to 4 for the lettering, 3 for the smaller puppies and
        // 2 for the larger, lower pair.
        Loop(title.Child("Garden", z: 5f), "shell/garden", Breeze());
        AddLettering(title.Child("Lettering", z: 4f));
        title.Child("Quendra", -7.15f, -3.45f, 3f).Scaled(1.2f).Perform("Quendra", ShellPuppies.Admiring);
        title.Child("Zubble", 6.95f, -3.45f, 3f).Scaled(1.2f).Perform("Zubble", ShellPuppies.Bouncing);
        title.Child("Pobbin", -3.95f, -4.35f, 2f).Scaled(1.55f).Perform("Pobbin", ShellPuppies.Waving);
        title.Child("Tavisk", 3.8f, -4.35f, 2f).Scaled(1.5f).Perform("Tavisk", ShellPuppies.Pointing);
        AddStartButton(title);
        catalog.AddScene(Address, title.Owner);
    }

    private static void AddLettering(SceneObject holder)
    {
        Loop(holder, "shell/lettering", Ripple());
        // Rocks the whole holder on top of the filmed letter motion. Reset goes first so that the
        // two values set after it stand.
        holder.Add<BoatRock>(rock =>
        {
            rock.Reset();
            rock.m_RotationSine.Amplitude = 0.6f;
            rock.m_BobSine.Frequency = 0.3f;
        });
    }

    private static void AddStartButton(TitleSceneController title)
    {
        SceneObject button = title.Picture("StartButton", ButtonArt.Mesh("start"), y: -2.35f);
        // The touch box is 4 by 4 and needs the stage's camera, so the stage must already have one
        // below it.
        button.TouchBox(title.FindBelow<Camera>()!, new Vector2(4f));
        button.Add<TitleSceneTouchAreaObserver>().Audio = ShellSounds.StartTap;
        button.Pulse(percent: 6, frames: 70);
        button.Bounce();
    }

    /// <summary>
    /// Films one lap of the motion into meshes and plays them on the holder. The flip book takes
    /// the holder's name, so renaming a child in AddTo renames its flip book too.
    /// </summary>
    private static void Loop(SceneObject holder, string drawing, Motion motion)
    {
        Mesh[] frames = Puppet.From(Artwork.Load(drawing) with { Magnification = Magnification }).Film(motion, loop: true);
        holder.Animate(FlipBooks.Of(holder.Name, frames), autoPlay: true, loop: true);
    }

    /// <summary>A hop runs through the letters; between hops they only sway.</summary>
    private static Motion Ripple()
    {
        var motion = new Motion(LetteringSeconds);
        foreach ((int index, string letter) in s_Letters.Index())
        {
            // Each letter starts 0.1 s after the one before and is in the air for 0.4 s, so
            // neighbouring hops overlap. The last, index 6, leaves at 1.3 s and has settled by 2.2
            // s, well inside the 4 s loop.
            double hop = 0.7 + index * 0.1;
            motion.Wave(letter, Channel.Turn, size: 1.5, cycles: 1, phase: index * 0.3)
                .Y(letter, (hop, 0), (hop + 0.2, 0.3, Ease.Out), (hop + 0.4, 0, Ease.In))
                .Squash(letter, (hop - 0.15, 0), (hop - 0.03, 0.07), (hop + 0.1, -0.06), (hop + 0.38, 0),
                    (hop + 0.46, 0.08), (hop + 0.9, 0, Ease.Spring));
        }

        // The ears are mirrored by opposite signs, and start at 0.7 s with the first letter's hop.
        return motion
            .Turn("ear-left", (0.7, 0), (0.85, 8), (1.1, -30), (1.9, 0, Ease.Spring))
            .Turn("ear-right", (0.7, 0), (0.85, -8), (1.1, 30), (1.9, 0, Ease.Spring))
            .Wave("tail", Channel.Turn, size: 14, cycles: 8);
    }

    /// <summary>
    /// Whole numbers of cycles bring each part back to where it began, so the loop has no jump. The
    /// wings are held at 0.75 and swing by 0.35, from 0.4 to 1.1; a wider swing needs a larger
    /// Magnification.
    /// </summary>
    private static Motion Breeze()
    {
        var motion = new Motion(GardenSeconds)
            .Wave("cloud-left", Channel.X, size: 0.3)
            .Wave("cloud-right", Channel.X, size: 0.35, phase: 0.4)
            .Wave("tree-left", Channel.Turn, size: 1, cycles: 2)
            .Wave("tree-right", Channel.Turn, size: 1, cycles: 2, phase: 0.3)
            .Wave("butterfly", Channel.X, size: 0.7)
            .Wave("butterfly", Channel.Y, size: 0.22, cycles: 4)
            .Wave("butterfly", Channel.Turn, size: -20, phase: 0.25)
            .Hold("wings", Channel.ScaleX, 0.75)
            .Wave("wings", Channel.ScaleX, size: 0.35, cycles: 36);
        // Covers flower-1 to flower-6. The phase grows by 0.17 a flower, so they do not nod in
        // step.
        foreach (int flower in Enumerable.Range(1, 6))
            motion.Wave($"flower-{flower}", Channel.Turn, size: 7, cycles: 4, phase: flower * 0.17);
        return motion;
    }
}
