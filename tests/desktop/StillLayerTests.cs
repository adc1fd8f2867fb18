/*
 * Checks which triangles a StillLayer takes in once they have stayed the same for LeastAge frames,
 * when it drops them, and that frames started from the layer match frames drawn whole. The first
 * two tests feed one StillLayer a run of scenes: Build makes the list for a frame and Find passes
 * it through a new Frame, so only the StillLayer carries anything from one frame to the next. The
 * third draws the same lists on two offscreen devices and compares their pixels.
 */
using static Wuffley.Desktop.Tests.FlatShapes;

namespace Wuffley.Desktop.Tests;

public sealed class StillLayerTests : TestWorld
{
    private static readonly Color32 s_Sky = new(120, 190, 240);
    private static readonly Color32 s_Hill = new(130, 200, 110);
    private static readonly Color32 s_Ball = new(250, 90, 80);
    private static readonly Color32 s_Mist = new(255, 255, 255, 120);
    private static readonly Rect s_Whole = new(0, 0, 1, 1);

    /// <summary>
    /// Each scene comes with the rectangles that the layer should hold, numbered from 0 in the
    /// order that Build adds them. Beside the hill, the sky is 0, the ball 1 and the hill 2, so [0,
    /// 2] leaves out the ball alone.
    /// </summary>
    public static TheoryData<string, int[]> Scenes => new()
    {
        // Sky, hill, then a ball that moves: sky and hill.
        { "a ball moving over still ground", [0, 1] },

        // The ball moves under the hill, which may cover some of it, so the hill stays out; the sky is below both.
        { "a ball moving under the hill", [0] },

        // The ball moves far from the hill, which stays in.
        { "a ball moving beside the hill", [0, 2] },
        { "a still textured hill", [0] },
        { "a still hill seen through a mask", [0] },

        // Too little stays still to pay for a layer.
        { "only a small still ball", [] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheLayerHoldsWhatStaysStillWithNothingOutsideItDrawnBefore(string scene, int[] held)
    {
        // A least of one triangle lets scenes of two or three rectangles earn a layer.
        var still = new StillLayer(leastTriangles: 1);
        // This runs LeastAge + 1 frames, since the first has none before it to match.
        for (int frame = 0; frame <= StillLayer.LeastAge; frame++)
            Find(still, Build(scene, frame));

        DrawList list = Build(scene, StillLayer.LeastAge);
        // A rectangle has four vertices and six indices, so the first index of each six, divided
        // by four, gives the rectangle's number: 8 to 11 give 2.
        int[] rectangles = [.. still.Indices.ToArray().Chunk(6).Select(triangles => triangles[0] / 4)];
        Assert.Equal(held, rectangles);
        Assert.Equal(held.Length == 0, still.Version == 0);
        // There is one flag for each triangle of the list, and a triangle has three indices. For
        // [0, 2] four flags are set, so both sides come to 12.
        Assert.Equal(6 * held.Length, still.InLayer.ToArray().Count(isIn => isIn) * 3);
        Assert.Equal(list.Indices.Length / 3, still.InLayer.Length);
    }

    /// <summary>A hill that moves for a frame soon after the layer is made, or a surface that is resized for good.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ALayerGoesOnceItsTrianglesOrItsSurfaceChangeAndTheNextWaitsLongerOnlyIfItsTrianglesDidNotLast(
        bool isResized, int waits)
    {
        var still = new StillLayer(leastTriangles: 1);
        int[] versions = new int[200];
        for (int frame = 0; frame < versions.Length; frame++)
        {
            // The hill is 31 high in frame 40 alone and 30 again from frame 41, while a resized
            // surface stays 16 wider from frame 40 on.
            bool movesHill = !isResized && frame == 40;
            Find(still, Build(movesHill ? "a ball moving over moved ground" : "a ball moving over still ground", frame),
                width: isResized && frame >= 40 ? Width + 16 : Width);
            versions[frame] = still.Version;
        }

        // These slices need LeastAge to be below 40, so that a layer exists before the change, and
        // the 200 frames must reach past 40 + 2 * LeastAge.
        Assert.All(versions[..StillLayer.LeastAge], version => Assert.Equal(0, version));
        Assert.All(versions[StillLayer.LeastAge..40], version => Assert.Equal(versions[StillLayer.LeastAge], version));
        Assert.NotEqual(0, versions[StillLayer.LeastAge]);

        // Ages count again from the frame that dropped the layer.
        int next = Array.FindIndex(versions, 40, version => version != 0);
        // The search starts at frame 40 itself, so this also fails if the layer outlives the
        // change.
        Assert.Equal(40 + waits * StillLayer.LeastAge, next);
        Assert.NotEqual(versions[StillLayer.LeastAge], versions[next]);
    }

    [Fact]
    public void FramesStartingFromTheLayerComeOutAsFramesDrawnWhole()
    {
        // The fixed seed gives the same shapes on every run, so a failure can be repeated.
        var chance = new Random(7);
        using var whole = new OffscreenDevice(Width, Height) { Savings = Savings.None };
        // The devices differ in KeepsStillLayer alone, so a differing pixel points to the layer.
        using var lean = new OffscreenDevice(Width, Height) { Savings = Savings.None with { KeepsStillLayer = true } };
        // Enough triangles below for the layer to pay, as the device reckons.
        const int Below = StillLayer.LeastTriangles + 200;
        DrawList[] backgrounds = [RandomShapes(chance, Below, isOpaque: true), RandomShapes(chance, Below, isOpaque: true)];
        for (int frame = 0; frame < 150; frame++)
        {
            // The background changes once, and the shapes over it, some below its top ones, move all the time.
            var list = new DrawList();
            list.BeginPass(s_Whole, Color.Black);
            DrawList background = backgrounds[frame < 100 ? 0 : 1];
            Append(list, background, 0, Below - 10);
            Append(list, RandomShapes(chance, 5, isOpaque: false), 0, 5);
            // The last ten triangles of the background go over five moving ones, so the layer has
            // to cope with still shapes that are drawn after moving ones.
            Append(list, background, Below - 10, Below);
            Append(list, RandomShapes(chance, 10, isOpaque: chance.Next(2) == 0), 0, 10);
            whole.Draw(list);
            lean.Draw(list);

            Assert.Equal(whole.Read().Pixels.ToArray(), lean.Read().Pixels.ToArray());
        }

        // Without the lower bound, a layer that was never used would pass the comparison above.
        // The upper one leaves out the LeastAge frames that each of the two backgrounds must wait.
        Assert.InRange(lean.Drawn.FromLayer, 50, 150 - 2 * StillLayer.LeastAge);
    }

    private static void Find(StillLayer still, DrawList list, int width = Width)
    {
        var frame = new Frame();
        frame.Take(list, width, Height, new Rect(0, 0, width, Height), keepsCopy: false);
        frame.Prepare(Savings.ForSoftware, still);
    }

    private static DrawList Build(string scene, int frame)
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        // The ball steps from 20 to 26 and then back to 20, so it lies elsewhere in any two frames
        // in a row.
        float ball = 20 + frame % 7;
        switch (scene)
        {
            case "a ball moving over still ground":
            case "a ball moving over moved ground":
                AddRectangle(list, 0, 0, Width, Height, s_Sky);
                AddRectangle(list, 0, 0, Width, scene.Contains("moved") ? 31 : 30, s_Hill);
                AddRectangle(list, ball, 20, 10, 10, s_Ball);
                break;
            case "a ball moving under the hill":
                AddRectangle(list, 0, 0, Width, Height, s_Sky);
                AddRectangle(list, ball, 20, 10, 10, s_Ball);
                AddRectangle(list, 0, 0, Width, 30, s_Hill);
                break;
            case "a ball moving beside the hill":
                AddRectangle(list, 0, 0, Width, Height, s_Sky);
                // The ball spans 50 to 60 in y and the hill 0 to 30, so they never overlap and the
                // hill may be drawn first.
                AddRectangle(list, ball, 50, 10, 10, s_Mist);
                AddRectangle(list, 0, 0, Width, 30, s_Hill);
                break;
            case "a still textured hill":
                AddRectangle(list, 0, 0, Width, Height, s_Sky);
                AddRectangle(list, 0, 0, Width, 30, s_Hill, new Texture(1, 1));
                AddRectangle(list, ball, 50, 10, 10, s_Ball);
                break;
            // Nothing moves here, so it is not movement that keeps the masked shapes out of the
            // layer.
            case "a still hill seen through a mask":
                AddRectangle(list, 0, 0, Width, Height, s_Sky);
                list.Add(Mesh.Quad(0.5f, 0.5f), Matrix4x4.Identity, new Material { Stencil = StencilMode.Write, WritesColor = false });
                list.Add(Mesh.Quad(1f, 1f), Matrix4x4.Identity, new Material { Stencil = StencilMode.Inside });
                break;
            // The still ball's two triangles pass the test's least of one, so their count is not
            // what rules the layer out.
            case "only a small still ball":
                AddRectangle(list, 10, 10, 10, 10, s_Ball);
                AddRectangle(list, ball, 50, 10, 10, s_Ball);
                break;
        }

        return list;
    }

    /// <param name="onGrid">
    /// Whether corners lie on quarter pixels, where edges decide by which side they face; else anywhere.
    /// </param>
    private static DrawList RandomShapes(Random chance, int count, bool isOpaque, bool onGrid = true)
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        AddRandomTriangles(
            list, chance, count, alpha: chance => isOpaque ? byte.MaxValue : (byte)chance.Next(256), onGrid);
        return list;
    }

    /// <summary>Adds triangles of another list, from one to another.</summary>
    private static void Append(DrawList list, DrawList from, int first, int end)
    {
        // Corners are looked up through the source's indices and added with indices of their own,
        // so any range can be copied: triangle 2 reads indices 6 to 8. The end is left out.
        for (int t = first; t < end; t++)
        {
            Vertex[] corners = [.. from.Indices.Slice(3 * t, 3).ToArray().Select(index => from.Vertices[index])];
            list.Add(corners, [0, 1, 2], Matrix3x2.Identity, null, Color32.White);
        }
    }
}
