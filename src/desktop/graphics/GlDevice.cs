using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>Draws the engine's draw lists with OpenGL 3.3, on the thread whose context it was made in.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice, IDisposable
{
    /// <summary>
    /// Of multisampling for the window and offscreen pictures: none, since draw lists smooth their own edges, and a
    /// software renderer takes more than twice as long with four samples.
    /// </summary>
    public const int Samples = 0;

    private const uint AllBits = 0xFF;

    /// <summary>
    /// How many indices a frame sends between flushes. A software renderer only starts to fill pixels once it is
    /// flushed, and until then the drawing thread alone sorts the triangles: flushing along the way lets the one work
    /// on while the other fills what has been sent.
    /// </summary>
    private const int IndicesPerFlush = 3 * 16384;

    private readonly GL m_Gl;
    private readonly GlTextures m_Textures;
    private readonly uint m_Textured;
    private readonly uint m_Plain;
    private readonly uint m_Layout;
    private readonly GlStreamBuffer m_Vertices;
    private readonly GlStreamBuffer m_Indices;

    /// <summary>The list being drawn with its meshes' fringes placed, kept for the room that it has grown.</summary>
    private readonly DrawList m_Finished = new();

    private int m_UnflushedIndices;

    public GlDevice(GL gl)
    {
        m_Gl = gl;
        m_Textures = new GlTextures(gl);
        m_Textured = GlProgram.Create(gl, isTextured: true);
        m_Plain = GlProgram.Create(gl, isTextured: false);
        m_Layout = gl.GenVertexArray();
        m_Vertices = new GlStreamBuffer(gl, BufferTargetARB.ArrayBuffer);
        m_Indices = new GlStreamBuffer(gl, BufferTargetARB.ElementArrayBuffer);

        gl.BindVertexArray(m_Layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vertices.Handle);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_Indices.Handle);
        Describe(GlProgram.Position, nameof(Vertex.Position), 2, VertexAttribPointerType.Float);
        Describe(GlProgram.UV, nameof(Vertex.UV), 2, VertexAttribPointerType.Float);
        Describe(GlProgram.Color, nameof(Vertex.Color), 4, VertexAttribPointerType.UnsignedByte);
    }

    /// <summary>What frames are drawn into; 0 is the window.</summary>
    public uint Framebuffer { get; set; }

    /// <summary>The pixels of the framebuffer that stand for the app's screen. The rest stays black.</summary>
    public Rect Picture { get; set; }

    public GraphicsInfo Info => new(
        "OpenGL",
        m_Gl.GetStringS(StringName.Renderer),
        m_Gl.GetStringS(StringName.Vendor),
        m_Gl.GetStringS(StringName.Version),
        ShaderLevel: 33);

    public int TextureCount => m_Textures.Count;

    public void Draw(DrawList list)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        m_Gl.Disable(EnableCap.ScissorTest);
        Clear(Color.Black);
        DrawPasses(list, Picture);
    }

    public void Draw(DrawList list, RenderTarget target)
    {
        GlFramebuffer surface = m_Textures.SurfaceOf(target);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Handle);
        DrawPasses(list, new Rect(Vector2.Zero, target.Size));
        surface.Resolve();
    }

    public void Read(RenderTarget target, Engine.Texture picture) => m_Textures.SurfaceOf(target).Read(picture.Pixels);

    public void ReleaseUnused() => m_Textures.ReleaseUnused();

    public void Dispose()
    {
        m_Textures.Dispose();
        m_Vertices.Dispose();
        m_Indices.Dispose();
        m_Gl.DeleteVertexArray(m_Layout);
        m_Gl.DeleteProgram(m_Textured);
        m_Gl.DeleteProgram(m_Plain);
    }

    private static bool UsesStencil(ReadOnlySpan<DrawBatch> batches)
    {
        foreach (DrawBatch batch in batches)
        {
            if (batch.State.Stencil != StencilMode.None)
                return true;
        }

        return false;
    }

    private void Describe(uint attribute, string field, int count, VertexAttribPointerType type)
    {
        bool isNormalized = type == VertexAttribPointerType.UnsignedByte;
        nint offset = Marshal.OffsetOf<Vertex>(field);
        m_Gl.EnableVertexAttribArray(attribute);
        m_Gl.VertexAttribPointer(attribute, count, type, isNormalized, (uint)sizeof(Vertex), (void*)offset);
    }

    private void Upload(DrawList list)
    {
        m_Gl.BindVertexArray(m_Layout);
        m_Vertices.Fill(list.Vertices);
        m_Indices.Fill(list.Indices);
    }

    private void DrawPasses(DrawList list, Rect picture)
    {
        if (list.HasPendingFringes)
        {
            m_Finished.PlaceFringesOf(list);
            list = m_Finished;
        }

        Upload(list);
        m_Gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        m_Gl.Enable(EnableCap.ScissorTest);
        foreach (DrawPass pass in list.Passes)
            DrawPass(pass, list.Batches.Slice(pass.FirstBatch, pass.BatchCount), picture);
        m_Gl.Disable(EnableCap.ScissorTest);
    }

    private void DrawPass(DrawPass pass, ReadOnlySpan<DrawBatch> batches, Rect picture)
    {
        SetViewport(pass.Viewport, picture);
        if (pass.Clear is { } background)
            Clear(background);
        if (UsesStencil(batches))
            m_Gl.Clear(ClearBufferMask.StencilBufferBit);

        foreach (DrawBatch batch in batches)
        {
            Apply(batch.State);
            void* first = (void*)(batch.FirstIndex * sizeof(int));
            m_Gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, first);
            FlushWhenDue(batch.IndexCount);
        }
    }

    /// <summary>Flushes once enough has been sent since the last flush.</summary>
    private void FlushWhenDue(int indices)
    {
        m_UnflushedIndices += indices;
        if (m_UnflushedIndices < IndicesPerFlush)
            return;

        m_Gl.Flush();
        m_UnflushedIndices = 0;
    }

    private void SetViewport(Rect share, Rect picture)
    {
        // Rounding the corners, not the size, leaves no gap between neighbouring viewports.
        Vector2 min = Vector2.Round(picture.Min + share.Min * picture.Size);
        Vector2 max = Vector2.Round(picture.Min + share.Max * picture.Size);
        (int x, int y, uint width, uint height) = ToPixels(min, max);
        m_Gl.Viewport(x, y, width, height);

        (x, y, width, height) = ToPixels(Vector2.Max(min, picture.Min), Vector2.Min(max, picture.Max));
        m_Gl.Scissor(x, y, width, height);

        static (int, int, uint, uint) ToPixels(Vector2 from, Vector2 to) =>
            ((int)from.X, (int)from.Y, (uint)MathF.Max(to.X - from.X, 0f), (uint)MathF.Max(to.Y - from.Y, 0f));
    }

    private void Clear(Color color)
    {
        m_Gl.ColorMask(true, true, true, true);
        m_Gl.ClearColor(color.R, color.G, color.B, color.A);
        m_Gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void Apply(DrawState state)
    {
        m_Gl.UseProgram(state.Texture is null ? m_Plain : m_Textured);
        if (state.Texture is not null)
            m_Textures.Bind(state.Texture);
        m_Gl.ColorMask(state.WritesColor, state.WritesColor, state.WritesColor, state.WritesColor);
        Switch(EnableCap.Blend, state.Blend == BlendMode.Alpha);
        Switch(EnableCap.StencilTest, state.Stencil != StencilMode.None);

        (StencilFunction test, StencilOp whenPassed) = state.Stencil switch
        {
            StencilMode.Inside => (StencilFunction.Equal, StencilOp.Keep),
            StencilMode.Outside => (StencilFunction.Notequal, StencilOp.Keep),
            _ => (StencilFunction.Always, StencilOp.Replace),
        };
        m_Gl.StencilFunc(test, state.StencilValue, AllBits);
        m_Gl.StencilOp(StencilOp.Keep, StencilOp.Keep, whenPassed);
    }

    private void Switch(EnableCap feature, bool isOn)
    {
        if (isOn)
            m_Gl.Enable(feature);
        else
            m_Gl.Disable(feature);
    }
}
