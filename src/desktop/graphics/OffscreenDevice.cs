namespace Wuffley.Desktop;

/// <summary>
/// The window's renderer without the window, for pictures and tests. It needs no display, can be used from any
/// thread, and costs nothing until it first draws.
/// </summary>
public sealed class OffscreenDevice(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    : IGraphicsDevice, IDisposable
{
    private GlDevice? m_Device;
    private GlFramebuffer? m_Surface;

    /// <summary>Whether it leaves out the triangles that later ones hide, as the window does; tests compare without.</summary>
    internal bool LeavesOutHidden { get; init; } = true;

    /// <summary>Whether its frames start from what stays still in them, as the window's do; only tests ask for it.</summary>
    internal bool KeepsStillLayer { get; init; }

    /// <summary>Whether its frames are drawn top row first, as those that the window copies in; only tests ask for it.</summary>
    internal bool DrawsTopRowFirst { get; init; }

    /// <summary>How many textures it holds copies of.</summary>
    public int TextureCount => m_Device?.TextureCount ?? 0;

    public GraphicsInfo Info
    {
        get
        {
            GraphicsInfo info = new();
            Use((device, _) => info = device.Info);
            return info;
        }
    }

    /// <summary>Draws a world as it stands, with its own offscreen device if it has one.</summary>
    public static Texture Capture(World world)
    {
        DrawList frame = world.Draw();
        if (world.Options.Graphics is OffscreenDevice own)
            return own.Read();

        using var borrowed = new OffscreenDevice(Screen.Width, Screen.Height);
        borrowed.Draw(frame);
        return borrowed.Read();
    }

    public void Draw(DrawList list) => Use((device, _) =>
    {
        device.Picture = Letterbox.Fit(new Vector2(width, height), Screen.Size);
        device.Draw(list);
    });

    public void Draw(DrawList list, RenderTarget target) => Use((device, _) => device.Draw(list, target));

    public void Read(RenderTarget target, Texture picture) => Use((device, _) => device.Read(target, picture));

    /// <summary>The last frame as a window would show it: opaque, with pixel (0, 0) at the bottom left.</summary>
    public Texture Read()
    {
        var picture = new Texture(width, height);
        Use((_, surface) => surface.Read(picture.Pixels));
        foreach (ref Color32 pixel in picture.Pixels)
            pixel.A = byte.MaxValue;
        return picture;
    }

    public void ReleaseUnused()
    {
        if (m_Device is not null)
            Use((device, _) => device.ReleaseUnused());
    }

    public void Dispose()
    {
        if (m_Device is null)
            return;

        Use((device, surface) =>
        {
            device.Dispose();
            surface.Dispose();
        });
        (m_Device, m_Surface) = (null, null);
    }

    private void Use(Action<GlDevice, GlFramebuffer> work) => RenderThread.Run(gl =>
    {
        m_Surface ??= new GlFramebuffer(gl, width, height);
        m_Device ??= new GlDevice(gl)
        {
            Framebuffer = m_Surface.Handle,
            SurfaceSize = (width, height),
            LeavesOutHidden = LeavesOutHidden,
            KeepsStillLayer = KeepsStillLayer,
            DrawsTopRowFirst = DrawsTopRowFirst,
        };
        work(m_Device, m_Surface);
    });
}
