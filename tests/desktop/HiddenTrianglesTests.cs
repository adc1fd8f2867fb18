/*
 * Checks what HiddenTriangles.Find leaves out of a draw list, and that leaving it out cannot be
 * seen. Build makes small named scenes, whose surviving rectangles are compared with the numbers
 * in Scenes. Random scenes are drawn by two offscreen devices that differ only in LeavesOutHidden,
 * and their pixels must match exactly. A last test looks at SolidRuns, the stretches of indices
 * that Find marks as needing no blending.
 */
using static Wuffley.Desktop.Tests.FlatShapes;

namespace Wuffley.Desktop.Tests;

public sealed class HiddenTrianglesTests : TestWorld
{
    private static readonly Color32 s_Red = new(255, 0, 0);
    /// <summary>
    /// With an opacity of 200, below 255, what lies beneath still shows, so a rectangle of this
    /// colour hides nothing.
    /// </summary>
    private static readonly Color32 s_SeeThrough = new(0, 255, 0, 200);
    private static readonly Rect s_Whole = new(0, 0, 1, 1);

    /// <summary>
    /// The numbers are the rectangles that must survive, counted from 0 in the order Build adds
    /// them; a mask counts as one too.
    /// </summary>
    public static TheoryData<string, int[]> Scenes => new()
    {
        { "under an opaque rectangle", [1] },
        { "under a see-through rectangle", [0, 1] },
        { "under a textured rectangle", [0, 1] },
        { "partly out from under", [0, 1] },
        { "under two rectangles side by side", [1, 2] },
        { "over it, drawn before", [0, 1] },
        { "a mask under a rectangle", [0, 1] },
        { "in a pass that a later one clears", [1] },
        { "beyond the picture", [1] },
        { "with a corner that is no number", [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void OnlyWhatLaterTrianglesReplaceEntirelyIsLeftOut(string scene, int[] left)
    {
        DrawList list = Build(scene);
        var hidden = new HiddenTriangles();
        PixelRect surface = new(0, 0, Width, Height);
        // Find takes one place for each pass. All of them fill the surface here, so a later pass
        // clears everything that an earlier one drew.
        PassPlace[] places = [.. Enumerable.Repeat(new PassPlace(surface, surface), list.Passes.Length)];

        hidden.Find(list, places, Width, Height);

        // Every rectangle has four corners, and both of its triangles go or stay together.
        int[] rectangles = [.. hidden.Indices.ToArray().Chunk(6).Select(triangles => triangles[0] / 4)];
        Assert.Equal(left, rectangles);
        Assert.Equal(list.Batches.Length, hidden.Batches.Length);
    }

    [Fact]
    public void LeavingHiddenTrianglesOutChangesNoPixel()
    {
        var chance = new Random(5);
        using var whole = new OffscreenDevice(Width, Height) { Savings = Savings.None };
        using var lean = new OffscreenDevice(Width, Height) { Savings = Savings.None with { LeavesOutHidden = true } };
        for (int scene = 0; scene < 30; scene++)
        {
            DrawList list = RandomScene(chance);
            whole.Draw(list);
            lean.Draw(list);

            Assert.Equal(whole.Read().Pixels.ToArray(), lean.Read().Pixels.ToArray());
        }

        // Equal pixels would also come from leaving nothing out, so at least a tenth of the
        // triangles must be gone, and at least a tenth must still be drawn.
        Assert.InRange(lean.Drawn.Triangles, whole.Drawn.Triangles / 10, whole.Drawn.Triangles * 9 / 10);
    }

    [Fact]
    public void OnlyLargeRunsOfOpaqueBlendedTrianglesAreDrawnWithoutBlending()
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        AddRectangle(list, 0, 0, 70, 70, s_Red);
        AddRectangle(list, 60, 0, 60, 70, s_Red);
        AddRectangle(list, 40, 40, 60, 30, s_SeeThrough);
        AddRectangle(list, 100, 0, 10, 10, s_Red);
        AddRectangle(list, 0, 0, 100, 70, s_Red, new Texture(1, 1));
        var hidden = new HiddenTriangles();
        PixelRect surface = new(0, 0, Width, Height);

        hidden.Find(list, [new PassPlace(surface, surface)], Width, Height);

        // The two large rectangles together, not the small one after the see-through one, nor the textured one.
        Assert.Equal([new IndexRun(0, 12)], hidden.SolidRuns.ToArray());
    }

    private static DrawList Build(string scene)
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        switch (scene)
        {
            case "under an opaque rectangle":
                // Off the grid by a quarter: a pixel whose middle lies on the edge between two triangles is covered by
                // one of them, but which one is the renderer's to say, and such a pixel does not count as covered.
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                // The diagonal joins (35.25, 5.25) to (5.25, 35.25), where x + y is 40.5. The
                // middles of pixels have whole sums, so none lies on it. From a corner at 5 the
                // sum would be 40, and the middle (19.5, 20.5) would lie right on the edge.
                AddRectangle(list, 5.25f, 5.25f, 30, 30, s_Red);
                break;
            case "under a see-through rectangle":
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                AddRectangle(list, 5, 5, 30, 30, s_SeeThrough);
                break;
            case "under a textured rectangle":
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                AddRectangle(list, 5, 5, 30, 30, s_Red, new Texture(1, 1));
                break;
            case "partly out from under":
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                // Starting at 12, this leaves the columns from 10 to 12 in view. Even the upper
                // triangle of the first rectangle still shows there, at the pixel whose middle is
                // (11.5, 29.5).
                AddRectangle(list, 12, 5, 30, 30, s_Red);
                break;
            case "under two rectangles side by side":
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                // Neither this one nor the next covers the first alone: they meet at x = 20, in
                // the middle of it, so cover has to add up over several triangles. Their edges
                // miss the middles of pixels, as 20 is whole and the diagonals follow 2x + y = 45
                // and 75.
                AddRectangle(list, 5, 5, 15, 30, s_Red);
                AddRectangle(list, 20, 5, 15, 30, s_Red);
                break;
            case "over it, drawn before":
                AddRectangle(list, 5, 5, 30, 30, s_Red);
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                break;
            case "a mask under a rectangle":
                var mask = new Material { Stencil = StencilMode.Write, WritesColor = false };
                // The mask writes the stencil and no colour. Painting over its pixels does not
                // undo that, so it has to stay although the rectangle covers the whole surface.
                list.Add(Mesh.Quad(0.2f, 0.2f), Matrix4x4.Identity, mask);
                AddRectangle(list, 0, 0, Width, Height, s_Red);
                break;
            case "in a pass that a later one clears":
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                list.BeginPass(s_Whole, Color.White);
                // Lies clear of the first rectangle, so only the new pass's clearing can be what
                // hides that one.
                AddRectangle(list, 50, 10, 20, 20, s_Red);
                break;
            case "beyond the picture":
                AddRectangle(list, Width + 10, 10, 20, 20, s_Red);
                AddRectangle(list, 10, 10, 20, 20, s_Red);
                break;
            case "with a corner that is no number":
                // Every corner gets NaN for its x, so where the rectangle lies cannot be told, and
                // it is kept even under one that fills the surface.
                AddRectangle(list, float.NaN, 10, 20, 20, s_Red);
                AddRectangle(list, 0, 0, Width, Height, s_Red);
                break;
        }

        return list;
    }

    /// <summary>Layers of triangles, opaque and not.</summary>
    private static DrawList RandomScene(Random chance)
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        // About two in three are opaque and can hide others; the rest let through what is beneath,
        // which therefore has to stay.
        AddRandomTriangles(list, chance, 60, alpha: chance => chance.Next(3) == 0 ? (byte)chance.Next(256) : byte.MaxValue);
        return list;
    }
}
