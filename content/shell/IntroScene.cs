/*
 * Films the animated brand and bakes it into the intro scene. Performance writes the motion, the
 * puppet turns it into one mesh per frame, and AddTo plays those as a flip book beside the jingle.
 * Sound and picture share the constants below, so a new jingle means new constants.
 */
using VelmoApp;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Common;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Shell;

/// <summary>The brand: a letter lands on each note of the jingle, and the last shines on its chord.</summary>
internal sealed class IntroScene : IContentSource
{
    private const double Seconds = 2.3;
    private const double FirstNote = 0.3;
    private const double NoteSeconds = 0.15;
    /// <summary>
    /// At 1.1 s, which is 0.2 s after the last of the five letters lands at 0.3 + 4 * 0.15 = 0.9 s.
    /// </summary>
    private const double Chord = FirstNote + 0.8;
    /// <summary>
    /// Must stay below FirstNote, or the first letter would have to start falling before the motion
    /// begins.
    /// </summary>
    private const double FallSeconds = 0.27;

    /// <summary>A letter that lands squashes to 1.4 times its width.</summary>
    private const float Magnification = 1.4f;

    /// <summary>
    /// Each is the name of a part in the drawing, and its place in the list decides when it lands.
    /// </summary>
    private static readonly string[] s_Letters = ["v", "e", "l", "m", "o"];

    public static SceneAddress Address => ShellProject.Module.Scene("Intro");

    public void AddTo(Catalog catalog)
    {
        var intro = ShellProject.Stage<IntroSceneController>("Intro", hasWallpaper: false);
        Mesh[] frames = Puppet.From(Artwork.Load("shell/brand") with { Magnification = Magnification }).Film(Performance());
        intro.Child("Brand").Animate(FlipBooks.Of("Brand", frames));

        // Comes before the assignments, so that it cannot undo them.
        intro.Reset();
        intro.BrandAudio = ShellSounds.BrandJingle;
        // The frame nearest to the first landing.
        intro.BrandAudioFrame = (int)Math.Round(FirstNote * Motion.FramesPerSecond);
        intro.NextScene = TitleScene.Address.Reference;
        intro.ShouldPreloadNextScene = true;
        intro.CustomTransition = Fade.Template.Owner;
        catalog.AddScene(Address, intro.Owner);
    }

    private static Motion Performance()
    {
        var motion = new Motion(Seconds);
        foreach ((int index, string letter) in s_Letters.Index())
        {
            DropIn(motion, letter, FirstNote + index * NoteSeconds);
            // The letters hop one after another, from 1.1 s for the first to 1.26 s for the last,
            // which has settled by 1.96 s. The drop's keys are over by then: the last letter's
            // squash ends at 1.4 s and its next begins at 1.54 s.
            double hop = Chord + index * 0.04;
            motion.Y(letter, (hop, 0), (hop + 0.15, 0.4, Ease.Out), (hop + 0.3, 0, Ease.In))
                .Squash(letter, (hop + 0.28, 0), (hop + 0.35, 0.12), (hop + 0.7, 0, Ease.Spring));
        }

        // Repeating the first value at Chord keeps a part still until then.
        return motion
            .Scale("rays", (0, 0.5), (Chord, 0.5), (Chord + 0.6, 1, Ease.Spring))
            .Turn("rays", (0, 20), (Chord, 20), (Seconds, 0, Ease.Out))
            .Show("face", (0, "asleep"), (Chord, "awake"), (Chord + 0.65, "wink"), (Chord + 0.95, "awake"))
            .Scale("confetti", (0, 0.6), (Chord, 0.6), (Chord + 0.7, 1, Ease.Out))
            .Opacity("confetti", (0, 0), (Chord, 0), (Chord + 0.12, 1))
            .Keys("ground", Channel.ScaleX, (0, 0), (Chord, 1, Ease.Out));
    }

    private static void DropIn(Motion motion, string letter, double landing) => motion
        .Y(letter, (0, 7.5), (landing - FallSeconds, 7.5), (landing, 0, Ease.In))
        .Squash(letter, (0, -0.2), (landing - 0.02, -0.2), (landing + 0.05, 0.28), (landing + 0.5, 0, Ease.Spring));
}
