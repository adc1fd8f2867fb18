/*
 * Plays flip books, which show one mesh after another, and checks the picture at chosen moments.
 * One test bakes an archive, packages it and loads it back, one animates on a canvas, and one uses
 * the older animator. AssertShown samples two points of each picture: the middle, and a spot that
 * only the larger blocks cover.
 */
using Engine.UI;
using VelmoEngine;
using VelmoMesh;
using Wuffley.Content.Builders;

namespace Wuffley.Play.Tests;

public sealed class FlipBookTests : RenderedWorld
{
    [Fact]
    public void ABakedFlipBookPlaysWithItsSoundAndShowsASwapInTheSameFrame()
    {
        Package(Author(Bake));
        SceneObject blinker = BuiltIn.Load<SceneObject>("Blinker")!.Clone();
        AssertShown("first", front: Red, behind: Color32.White);

        StepSeconds(0.6f);
        AssertShown("second", front: Green, behind: Color32.White);
        // At a rate of 2 the second frame starts at 0.5 seconds, and the click tied to frame 1
        // must be heard then.
        Assert.Equal(0.5f, Acoustics.Onset([.. Sound.Samples], Mixer.SampleRate), 0.02f);

        blinker.Get<MeshAnimationSource>()!.Animation = BuiltIn.Load<MeshAnimation>("Other");
        // No step is made after the swap. The new animation has no card layer, so the sky shows at
        // the outer point.
        AssertShown("swapped", front: Red, behind: Sky);

        static ArchiveWriter Bake()
        {
            Mesh card = Block(Color32.White, 6, 6);
            // Each inner list is one layer with its two frames; the card is the same in both, so
            // only the front changes.
            MeshAnimation blink = FlipBooks.Layered("Blink", [[Block(Red), Block(Green)], [card, card]], rate: 2)
                .WithSound(frame: 1, AudioClip.Create("Click", [0.5f, -0.5f]));

            var archive = new ArchiveWriter(BuiltIn.ArchiveName) { RequiresReferences = true };
            archive.Add("Blinker", new SceneObject("Blinker").Animate(blink, autoPlay: true).Owner);
            archive.Add("Other", FlipBooks.Still("Blink", Block(Red)));
            return archive;
        }
    }

    [Fact]
    public void AFlipBookPlaysOnACanvas()
    {
        Mesh card = Block(Color32.White, 6, 6);
        MeshAnimation blink = FlipBooks.Layered("Blink", [[Block(Red), Block(Green)], [card, card]], rate: 2);
        RectTransform.Create("Blinker", Canvas.Create("Canvas").Transform).AnimateOnCanvas(blink, 72, autoPlay: true);

        StepSeconds(0.6f);
        AssertShown("canvas", front: Green, behind: Color32.White);
    }

    [Fact]
    public void TheLegacyAnimatorDrawsWithItsDefaultMaterial()
    {
        // The first block is large enough to reach the outer point and the second is not, so the
        // sky there shows that the first has gone.
        MeshAsset[] frames = [new() { Mesh = Block(Red, 6, 6) }, new() { Mesh = Block(Green) }];
        Spawn<VelmoEngine.MeshAnimator>(animator =>
        {
            animator.AnimationAsset = new MeshAnimationAsset { Meshes = frames, Duration = 1f };
            animator.AutoPlay = true;
        });
        AssertShown("legacy-first", front: Red, behind: Red);

        // Two meshes share a duration of 1 second, so 0.6 falls in the second half.
        StepSeconds(0.6f);
        AssertShown("legacy-second", front: Green, behind: Sky);
    }

    private static void AssertShown(string name, Color32 front, Color32 behind)
    {
        Texture picture = Pictures.Take($"flip_books/{name}");
        Pictures.AssertColor(front, picture.At(0, 0));
        Pictures.AssertColor(behind, picture.At(2, 2));
    }
}
