namespace Wuffley.Desktop;

/// <summary>
/// The window's renderer without the window, for pictures and tests. It needs no display, can be used from any
/// thread, and costs nothing until it first draws.
/// </summary>
public sealed class OffscreenDevice(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    : IGraphicsDevice, IDisposable
{
    private readonly Frame m_Frame = new();
    private GlDevice? m_Device;
    private GlFramebuffer? m_Surface;
    private Savings? m_Savings;

    /// <summary>Follows the frames drawn one after another, where the savings keep a still layer.</summary>
    private StillLayer? m_Still;

    /// <summary>
    /// What it saves the renderer, if not what the window would choose for pictures; tests compare frames drawn with
    /// each saving against frames drawn plainly. Chosen as it first draws, when the renderer names itself.
    /// </summary>
    internal Savings? Savings { get => m_Savings; init => m_Savings = value; }

    /// <summary>The frames drawn so far, how many of them started from a still layer, and the triangles sent.</summary>
    internal (int Frames, int FromLayer, long Triangles) Drawn => m_Device?.Drawn ?? default;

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

    public void Draw(DrawList list) => Use((device, surface) =>
    {
        m_Frame.Take(list, width, height, Letterbox.Fit(new Vector2(width, height), Screen.Size), keepsCopy: false);
        m_Frame.Prepare(m_Savings!, m_Still);
        device.Draw(m_Frame, surface.Handle);
    });

    public void Draw(DrawList list, RenderTarget target) => Use((device, _) => device.Draw(list, target, m_Savings!));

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
        m_Device ??= new GlDevice(gl);
        m_Savings ??= Desktop.Savings.ForPictures(m_Device.Renderer);
        m_Still ??= m_Savings.KeepsStillLayer ? new StillLayer() : null;
        work(m_Device, m_Surface);
    });
}
