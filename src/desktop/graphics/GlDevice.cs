using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>Draws frames and the engine's draw lists with OpenGL 3.3, on the thread whose context it was made in.</summary>
internal sealed unsafe class GlDevice : IDisposable
{
    /// <summary>
    /// Of multisampling for the window and offscreen pictures: none, since draw lists smooth their own edges, and a
    /// software renderer takes more than twice as long with four samples.
    /// </summary>
    public const int Samples = 0;

    private const uint AllBits = 0xFF;

    private readonly GL m_Gl;
    private readonly GlTextures m_Textures;
    private readonly uint m_Textured;
    private readonly uint m_Plain;
    private readonly uint m_Layout;
    private readonly GlStreamBuffer m_Vertices;
    private readonly GlStreamBuffer m_Indices;

    /// <summary>A list drawn into a target, kept for the room that it has grown.</summary>
    private readonly Frame m_TargetFrame = new();

    /// <summary>The still layer that frames start from, as last drawn, and which one it is.</summary>
    private GlLayerSurface? m_Layer;

    private int m_LayerVersion;
    private GlSurfaceCopy? m_LayerCopy;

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

    /// <summary>The renderer as the driver names it.</summary>
    public string Renderer => m_Gl.GetStringS(StringName.Renderer);

    public GraphicsInfo Info => new(
        "OpenGL",
        Renderer,
        m_Gl.GetStringS(StringName.Vendor),
        m_Gl.GetStringS(StringName.Version),
        ShaderLevel: 33);

    public int TextureCount => m_Textures.Count;

    /// <summary>The frames drawn so far, how many of them started from a still layer, and the triangles sent.</summary>
    public (int Frames, int FromLayer, long Triangles) Drawn { get; private set; }

    /// <summary>Draws a prepared frame into the framebuffer, 0 for the window, with black around its picture.</summary>
    public void Draw(Frame frame, uint framebuffer)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        m_Gl.Disable(EnableCap.ScissorTest);
        bool startsFromLayer = frame.LayerVersion != 0;
        if (startsFromLayer)
        {
            StartFromLayer(frame, framebuffer);
        }
        else
        {
            // A layer that no frame starts from only holds memory; the next is drawn afresh.
            ReleaseLayer();
            ClearWithin(frame.Width, frame.Height);
        }

        DrawPasses(frame, startsFromLayer);
        (int frames, int fromLayer, long triangles) = Drawn;
        Drawn = (frames + 1, fromLayer + (startsFromLayer ? 1 : 0), triangles + frame.Seen.Indices.Length / 3);
    }

    /// <summary>Draws a list into a target, prepared as the savings say.</summary>
    public void Draw(DrawList list, RenderTarget target, Savings savings)
    {
        GlFramebuffer surface = m_Textures.SurfaceOf(target);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Handle);
        m_TargetFrame.Take(list, target.Width, target.Height, new Rect(Vector2.Zero, target.Size), keepsCopy: false);
        m_TargetFrame.Prepare(savings);
        DrawPasses(m_TargetFrame, startsFromLayer: false);
        surface.Resolve();
    }

    public void Read(RenderTarget target, Engine.Texture picture) => m_Textures.SurfaceOf(target).Read(picture.Pixels);

    public void ReleaseUnused() => m_Textures.ReleaseUnused();

    public void Dispose()
    {
        ReleaseLayer();
        m_LayerCopy?.Dispose();
        m_Textures.Dispose();
        m_Vertices.Dispose();
        m_Indices.Dispose();
        m_Gl.DeleteVertexArray(m_Layout);
        m_Gl.DeleteProgram(m_Textured);
        m_Gl.DeleteProgram(m_Plain);
    }

    /// <summary>Whether any of the batches writes or tests the stencil.</summary>
    public static bool UsesStencil(ReadOnlySpan<DrawBatch> batches)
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

    private void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        m_Gl.BindVertexArray(m_Layout);
        m_Vertices.Fill(vertices);
        m_Indices.Fill(indices);
    }

    /// <summary>
    /// Puts the frame's still layer in the framebuffer, drawing it first if it has not been. The copy is drawn, which
    /// the renderer's threads share; copied as memory instead, it would wait for the frame before to be filled in.
    /// </summary>
    private void StartFromLayer(Frame frame, uint framebuffer)
    {
        if (m_Layer is null || m_LayerVersion != frame.LayerVersion || (m_Layer.Width, m_Layer.Height) != (frame.Width, frame.Height))
            DrawLayer(frame);

        (m_LayerCopy ??= new GlSurfaceCopy(m_Gl)).Into(framebuffer, m_Layer!);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
    }

    /// <summary>Draws what a frame drawn whole would hold once its first pass had drawn the layer's triangles.</summary>
    private void DrawLayer(Frame frame)
    {
        (m_Layer ??= new GlLayerSurface(m_Gl)).Fit(frame.Width, frame.Height);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_Layer.Framebuffer);
        Clear(Color.Black);
        Upload(frame.List.Vertices, frame.LayerIndices);
        BeginPasses();
        SetViewport(frame.Places[0]);
        if (frame.List.Passes[0].Clear is { } background)
            Clear(background);
        foreach (DrawBatch batch in frame.LayerBatches)
        {
            Apply(batch.State);
            Send(batch.FirstIndex, batch.FirstIndex + batch.IndexCount);
        }

        m_Gl.Disable(EnableCap.ScissorTest);
        m_LayerVersion = frame.LayerVersion;
    }

    private void ReleaseLayer()
    {
        m_Layer?.Dispose();
        (m_Layer, m_LayerVersion) = (null, 0);
    }

    private void BeginPasses()
    {
        m_Gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        m_Gl.Enable(EnableCap.ScissorTest);
    }

    /// <summary>Draws a frame's passes, without the triangles that later ones hide.</summary>
    /// <param name="startsFromLayer">Whether the framebuffer holds the frame's still layer, background and all.</param>
    private void DrawPasses(Frame frame, bool startsFromLayer)
    {
        (DrawList list, HiddenTriangles seen) = (frame.List, frame.Seen);
        Upload(list.Vertices, seen.Indices);
        BeginPasses();
        ReadOnlySpan<IndexRun> solid = seen.SolidRuns;
        for (int i = 0; i < list.Passes.Length; i++)
        {
            DrawPass pass = list.Passes[i];
            bool clears = !(startsFromLayer && i == 0);
            DrawPass(pass, seen.Batches.Slice(pass.FirstBatch, pass.BatchCount), frame.Places[i], clears, ref solid);
        }

        m_Gl.Disable(EnableCap.ScissorTest);
    }

    /// <param name="clears">Whether the pass's background is drawn: not where a still layer holds it.</param>
    /// <param name="solid">The solid runs still to come, which this pass takes the first of.</param>
    private void DrawPass(
        DrawPass pass, ReadOnlySpan<DrawBatch> batches, PassPlace place, bool clears, ref ReadOnlySpan<IndexRun> solid)
    {
        SetViewport(place);
        if (clears && pass.Clear is { } background)
            Clear(background);
        if (UsesStencil(batches))
            m_Gl.Clear(ClearBufferMask.StencilBufferBit);

        foreach (DrawBatch batch in batches)
        {
            if (batch.IndexCount == 0)
                continue;

            Apply(batch.State);
            int end = batch.FirstIndex + batch.IndexCount;
            int from = batch.FirstIndex;
            for (; solid.Length > 0 && solid[0].FirstIndex < end; solid = solid[1..])
            {
                Send(from, solid[0].FirstIndex);
                m_Gl.Disable(EnableCap.Blend);
                Send(solid[0].FirstIndex, solid[0].End);
                m_Gl.Enable(EnableCap.Blend);
                from = solid[0].End;
            }

            Send(from, end);
        }
    }

    /// <summary>
    /// Sends the triangles of the indices from one to the other in one draw call. Nothing is flushed along the way: each
    /// flush is a batch of work of its own that every thread of a software renderer takes part in.
    /// </summary>
    private void Send(int from, int to)
    {
        if (to > from)
        {
            m_Gl.DrawElements(
                PrimitiveType.Triangles, (uint)(to - from), DrawElementsType.UnsignedInt, (void*)(from * sizeof(int)));
        }
    }

    private void SetViewport(PassPlace place)
    {
        (PixelRect viewport, PixelRect scissor) = (place.Viewport, place.Scissor);
        m_Gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        m_Gl.Scissor(scissor.X, scissor.Y, (uint)scissor.Width, (uint)scissor.Height);
    }

    /// <summary>
    /// Clears only the frame's own pixels. The driver may have just sized the window's surface to a request far larger
    /// than any display, as another program can make; its pixels cost memory only once they are touched.
    /// </summary>
    private void ClearWithin(int width, int height)
    {
        m_Gl.Enable(EnableCap.ScissorTest);
        m_Gl.Scissor(0, 0, (uint)width, (uint)height);
        Clear(Color.Black);
        m_Gl.Disable(EnableCap.ScissorTest);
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
