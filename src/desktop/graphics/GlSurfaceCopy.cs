using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// Copies what was drawn into surfaces: into the window as memory, with a blit, or
/// into any framebuffer as one triangle that covers it. A software renderer copies memory on the calling thread, at
/// 1280x720 in some 0.8 ms, where its threads take 12 ms between them to draw the triangle; but only row for row as the
/// rows lie, so surfaces that go to the window hold their picture top row first, as the window does. The triangle is
/// for a copy that must wait its turn behind what the renderer is still drawing: a shader that only looks its texture
/// up, into a framebuffer with neither depth nor stencil, from a texture in the window's order of bytes, which the
/// renderer's threads share; with a stencil, it costs them more than twice as long.
/// </summary>
/// <remarks>Made and used in one context: a context does not share its vertex arrays or framebuffers.</remarks>
internal sealed class GlSurfaceCopy : IDisposable
{
    private const string VertexSource = """
        #version 330 core
        out vec2 v_UV;

        void main()
        {
            v_UV = vec2(float((gl_VertexID & 1) * 2), float((gl_VertexID >> 1) * 2));
            gl_Position = vec4(v_UV * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330 core
        uniform sampler2D u_Texture;
        in vec2 v_UV;
        out vec4 o_Color;

        void main()
        {
            o_Color = texture(u_Texture, v_UV);
        }
        """;

    private readonly GL m_Gl;
    private readonly uint m_Program;
    private readonly uint m_Layout;

    /// <summary>A framebuffer around the surface copied from.</summary>
    private readonly uint m_From;

    public GlSurfaceCopy(GL gl)
    {
        m_Gl = gl;
        m_Program = GlProgram.Create(gl, VertexSource, FragmentSource);
        m_Layout = gl.GenVertexArray();
        m_From = gl.GenFramebuffer();
    }

    /// <summary>
    /// Copies the surface's picture, drawn top row first, over the window as memory, whatever the context was drawing
    /// before. The copy is done once the surface is filled in.
    /// </summary>
    public void ToWindow(GlFrameSurface surface)
    {
        Read(surface);
        m_Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);

        // Upside down to OpenGL, which counts a window's rows from the bottom: so row for row as they lie in memory.
        (int width, int height) = (surface.Width, surface.Height);
        m_Gl.BlitFramebuffer(
            0, 0, width, height, 0, height, width, 0, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>
    /// Copies the surface's picture over the whole of a framebuffer of its size and the same way up, by drawing, in
    /// turn behind what the renderer is drawing.
    /// </summary>
    public void Into(uint framebuffer, GlFrameSurface surface)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        m_Gl.Viewport(0, 0, (uint)surface.Width, (uint)surface.Height);
        m_Gl.Disable(EnableCap.ScissorTest);
        m_Gl.Disable(EnableCap.Blend);
        m_Gl.Disable(EnableCap.StencilTest);
        m_Gl.ColorMask(true, true, true, true);
        m_Gl.UseProgram(m_Program);
        m_Gl.BindVertexArray(m_Layout);
        m_Gl.BindTexture(TextureTarget.Texture2D, surface.Texture);
        m_Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Dispose()
    {
        m_Gl.DeleteFramebuffer(m_From);
        m_Gl.DeleteVertexArray(m_Layout);
        m_Gl.DeleteProgram(m_Program);
    }

    /// <summary>
    /// Reads from the surface, with nothing to keep the copy from being one of memory. Its texture is attached anew each
    /// time, since a name let go may be given to another texture.
    /// </summary>
    private void Read(GlFrameSurface surface)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_From);
        m_Gl.FramebufferTexture2D(
            FramebufferTarget.ReadFramebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D,
            surface.Texture, 0);
        m_Gl.Disable(EnableCap.ScissorTest);
    }
}
