namespace Wuffley.Desktop.Tests;

public sealed class HiddenTrianglesTests : TestWorld
{
    // The screen's own shape, so that the offscreen picture fills its surface.
    private const int Width = 128;
    private const int Height = 72;

    private static readonly Color32 s_Red = new(255, 0, 0);
    private static readonly Color32 s_SeeThrough = new(0, 255, 0, 200);
    private static readonly Rect s_Whole = new(0, 0, 1, 1);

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
        using var whole = new OffscreenDevice(Width, Height) { LeavesOutHidden = false };
        using var lean = new OffscreenDevice(Width, Height);
        var hidden = new HiddenTriangles();
        (int triangles, int drawn, int solidRuns) = (0, 0, 0);
        for (int scene = 0; scene < 30; scene++)
        {
            DrawList list = RandomScene(chance);
            whole.Draw(list);
            lean.Draw(list);

            Assert.Equal(whole.Read().Pixels.ToArray(), lean.Read().Pixels.ToArray());
            PixelRect surface = new(0, 0, Width, Height);
            hidden.Find(list, [new PassPlace(surface, surface)], Width, Height);
            (triangles, drawn) = (triangles + list.Indices.Length / 3, drawn + hidden.Indices.Length / 3);
            solidRuns += hidden.SolidRuns.Length;
        }

        Assert.InRange(drawn, triangles / 10, triangles * 9 / 10);
        Assert.NotEqual(0, solidRuns);
    }

    [Fact]
    public void OnlyLargeRunsOfOpaqueBlendedTrianglesAreDrawnWithoutBlending()
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        Add(list, 0, 0, 70, 70, s_Red);
        Add(list, 60, 0, 60, 70, s_Red);
        Add(list, 40, 40, 60, 30, s_SeeThrough);
        Add(list, 100, 0, 10, 10, s_Red);
        Add(list, 0, 0, 100, 70, s_Red, new Texture(1, 1));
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
                Add(list, 10, 10, 20, 20, s_Red);
                Add(list, 5.25f, 5.25f, 30, 30, s_Red);
                break;
            case "under a see-through rectangle":
                Add(list, 10, 10, 20, 20, s_Red);
                Add(list, 5, 5, 30, 30, s_SeeThrough);
                break;
            case "under a textured rectangle":
                Add(list, 10, 10, 20, 20, s_Red);
                Add(list, 5, 5, 30, 30, s_Red, new Texture(1, 1));
                break;
            case "partly out from under":
                Add(list, 10, 10, 20, 20, s_Red);
                Add(list, 12, 5, 30, 30, s_Red);
                break;
            case "under two rectangles side by side":
                Add(list, 10, 10, 20, 20, s_Red);
                Add(list, 5, 5, 15, 30, s_Red);
                Add(list, 20, 5, 15, 30, s_Red);
                break;
            case "over it, drawn before":
                Add(list, 5, 5, 30, 30, s_Red);
                Add(list, 10, 10, 20, 20, s_Red);
                break;
            case "a mask under a rectangle":
                var mask = new Material { Stencil = StencilMode.Write, WritesColor = false };
                list.Add(Mesh.Quad(0.2f, 0.2f), Matrix4x4.Identity, mask);
                Add(list, 0, 0, Width, Height, s_Red);
                break;
            case "in a pass that a later one clears":
                Add(list, 10, 10, 20, 20, s_Red);
                list.BeginPass(s_Whole, Color.White);
                Add(list, 50, 10, 20, 20, s_Red);
                break;
            case "beyond the picture":
                Add(list, Width + 10, 10, 20, 20, s_Red);
                Add(list, 10, 10, 20, 20, s_Red);
                break;
            case "with a corner that is no number":
                Add(list, float.NaN, 10, 20, 20, s_Red);
                Add(list, 0, 0, Width, Height, s_Red);
                break;
        }

        return list;
    }

    /// <summary>
    /// Layers of triangles, opaque and not, with corners on a grid of quarter pixels, so that many edges run through
    /// the middles of pixels, where a renderer's rules for shared edges decide.
    /// </summary>
    private static DrawList RandomScene(Random chance)
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        for (int shape = 0; shape < 60; shape++)
        {
            Vertex[] corners = new Vertex[3];
            (float x, float y) = (chance.Next(-8, Width * 4 + 8) / 4f, chance.Next(-8, Height * 4 + 8) / 4f);
            float size = chance.Next(4, 200) / 4f;
            var color = new Color32(
                (byte)chance.Next(256), (byte)chance.Next(256), (byte)chance.Next(256),
                chance.Next(3) == 0 ? (byte)chance.Next(256) : byte.MaxValue);
            for (int i = 0; i < 3; i++)
            {
                (float cornerX, float cornerY) = (x + chance.Next(-4, 5) / 4f * size, y + chance.Next(-4, 5) / 4f * size);
                corners[i] = new Vertex { Position = ToViewport(cornerX, cornerY), Color = color };
            }

            list.Add(corners, [0, 1, 2], Matrix3x2.Identity, null, Color32.White);
        }

        return list;
    }

    /// <summary>Adds a rectangle given in pixels from the bottom left, as two flat triangles.</summary>
    private static void Add(
        DrawList list, float left, float bottom, float width, float height, Color32 color, Texture? texture = null)
    {
        Vertex[] corners =
        [
            new() { Position = ToViewport(left, bottom), Color = color },
            new() { Position = ToViewport(left + width, bottom), Color = color },
            new() { Position = ToViewport(left, bottom + height), Color = color },
            new() { Position = ToViewport(left + width, bottom + height), Color = color },
        ];
        list.Add(corners, [0, 1, 2, 2, 1, 3], Matrix3x2.Identity, texture, Color32.White);
    }

    private static Vector2 ToViewport(float x, float y) => new(x / Width * 2 - 1, y / Height * 2 - 1);
}
