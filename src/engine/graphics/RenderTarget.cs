namespace Engine;

/// <summary>
/// A texture that lives on the graphics device and keeps what is drawn into it. Drawing happens inside the call. It
/// starts out transparent, has no <see cref="Texture.Pixels"/>, and in a world without a device it stays blank.
/// </summary>
/// <param name="samples">For smooth edges; the device takes as many as it can.</param>
public sealed class RenderTarget(int width, int height, int samples = 1) : Texture(width, height, [])
{
    private static readonly PerRun<RenderTarget?> s_Active = new();
    private static readonly PerRun<DrawList> s_List = new(() => new DrawList());
    private static readonly Mesh s_WholeView = Mesh.Quad(2f, 2f);

    /// <summary>Lets the owner of a target tell other code where to draw. Cameras pay it no heed.</summary>
    public static ref RenderTarget? Active => ref s_Active.Value;

    public int Samples => samples;

    public Vector2 Size => new(Width, Height);

    private IGraphicsDevice? Device => IsDestroyed ? null : World.Current.Options.Graphics;

    public void Clear(Color color) => Submit(BeginPass(color));

    /// <param name="toViewport">From the mesh's space to -1 to 1 across the target.</param>
    public void Draw(Mesh mesh, in Matrix4x4 toViewport, Material material, PropertyBlock? overrides = null)
    {
        DrawList list = BeginPass(null);
        list.Add(mesh, toViewport, material, overrides);
        Submit(list);
    }

    /// <summary>Replaces the picture with a texture, which may be this very target.</summary>
    /// <param name="through">Draws the texture as its "_MainTex"; none for an exact copy.</param>
    public void CopyFrom(Texture source, Material? through = null)
    {
        var overrides = new PropertyBlock();
        overrides.Set(Material.MainTexture, source);

        DrawList list = BeginPass(Color.Clear);
        list.Add(s_WholeView, Matrix4x4.Identity, through ?? new Material(Shader.Opaque), overrides);
        Submit(list);
    }

    /// <summary>A new texture with the picture as it is now.</summary>
    public Texture Read()
    {
        var picture = new Texture(Width, Height);
        Device?.Read(this, picture);
        return picture;
    }

    public override void DestroyNow()
    {
        IGraphicsDevice? device = Device;
        base.DestroyNow();
        device?.ReleaseUnused();
    }

    /// <summary>Empty, and apart from the list of the frame.</summary>
    internal static DrawList BorrowList(RenderTarget target)
    {
        s_List.Value.Clear();
        s_List.Value.PixelSize = target.Size;
        return s_List.Value;
    }

    internal void Submit(DrawList list) => Device?.Draw(list, this);

    private DrawList BeginPass(Color? clear)
    {
        DrawList list = BorrowList(this);
        list.BeginPass(Rect.Unit, clear);
        return list;
    }
}
