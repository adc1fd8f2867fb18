using Silk.NET.OpenGL;
using static Wuffley.Desktop.Tests.FlatShapes;

namespace Wuffley.Desktop.Tests;

/// <summary>The window's way of drawing, through its threads and into a window's own surface, without a display.</summary>
public sealed class DrawingThreadTests : TestWorld
{
    private const int Frames = 100;
    private static readonly Rect s_Whole = new(0, 0, 1, 1);

    /// <summary>Each saving alone and all of them, and all of them drawn by the loop's thread where the driver will
    /// not move the context.</summary>
    public static TheoryData<string> Choices => ["none", "hidden", "still", "all", "all, on the loop's thread"];

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheWindowShowsEveryFrameAsDrawnPlainly(string choice)
    {
        Savings savings = choice switch
        {
            "hidden" => Savings.None with { LeavesOutHidden = true },
            "still" => Savings.None with { KeepsStillLayer = true },
            "all" or "all, on the loop's thread" => Savings.ForSoftware,
            _ => Savings.None,
        };
        bool isInline = choice.Contains("loop", StringComparison.Ordinal);
        int loopThread = Environment.CurrentManagedThreadId;
        var showingThreads = new HashSet<int>();
        using var plain = new OffscreenDevice(Width, Height) { Savings = Savings.None };
        var shown = new Color32[Width * Height];
        using var frameShown = new SemaphoreSlim(0);

        // The offscreen driver's window keeps what was drawn in it after a swap, so it can be read then.
        RenderThread.Run(_ => { });
        GlWindow window = GlWindow.Open("", Width, Height, SDL.SDL_WindowFlags.SDL_WINDOW_HIDDEN, samples: 0);
        window.RefusesToMove = isInline;
        var device = new GlDevice(window.Gl);
        var drawing = new DrawingThread(
            window, device, savings, () => (Width, Height, Letterbox.Fit(new Vector2(Width, Height), Screen.Size)))
        {
            OnShown = _ =>
            {
                try
                {
                    showingThreads.Add(Environment.CurrentManagedThreadId);
                    window.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
                    window.Gl.ReadPixels<Color32>(
                        0, 0, Width, Height, PixelFormat.Rgba, PixelType.UnsignedByte, shown.AsSpan());
                }
                finally
                {
                    frameShown.Release();
                }
            },
        };

        try
        {
            var chance = new Random(3);
            DrawList background = Background(chance);
            for (int frame = 0; frame < Frames; frame++)
            {
                DrawList list = Scene(chance, background);
                var expected = new DrawList();
                expected.CopyFrom(list);
                Assert.True(drawing.IsReadyForFrame);
                drawing.Draw(list);

                // Changed at once, as the loop changes its list for the next frame.
                list.BeginPass(s_Whole, Color.White);
                // Not a pace: a frame that never shows has failed, which the next one handed over says.
                if (!frameShown.Wait(TimeSpan.FromMinutes(1)))
                    drawing.Draw(new DrawList());
                plain.Draw(expected);

                Assert.Equal(plain.Read().Pixels.ToArray(), shown);
            }
        }
        finally
        {
            drawing.Dispose();
            device.Dispose();
            window.Dispose();
        }

        Assert.Equal(isInline, showingThreads.SetEquals([loopThread]));
        Assert.Equal(isInline, drawing.IsInline);
        (int frames, int fromLayer, long triangles) = device.Drawn;
        Assert.Equal(Frames, frames);
        Assert.Equal(savings.KeepsStillLayer, fromLayer > Frames / 2);
        Assert.Equal(savings.LeavesOutHidden || savings.KeepsStillLayer, triangles < plain.Drawn.Triangles * 9 / 10);
    }

    /// <summary>Enough still triangles for a layer to pay.</summary>
    private static DrawList Background(Random chance)
    {
        var list = new DrawList();
        list.BeginPass(s_Whole, Color.Black);
        AddRandomTriangles(list, chance, StillLayer.LeastTriangles + 200, alpha: _ => byte.MaxValue);
        return list;
    }

    /// <summary>Shapes that move over the background, and a mask that moves and shows part of a shape.</summary>
    private static DrawList Scene(Random chance, DrawList background)
    {
        var list = new DrawList();
        list.CopyFrom(background);
        AddRandomTriangles(list, chance, 20, alpha: chance => (byte)chance.Next(256));
        var mask = new Material { Stencil = StencilMode.Write, WritesColor = false };
        list.Add(Mesh.Quad(0.3f, 0.3f), Matrix4x4.CreateTranslation(chance.NextSingle() - 0.5f, 0, 0), mask);
        list.Add(Mesh.Quad(0.8f, 0.8f), Matrix4x4.Identity, new Material { Stencil = StencilMode.Inside });
        return list;
    }
}
