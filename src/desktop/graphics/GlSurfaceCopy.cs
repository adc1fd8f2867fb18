using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// Copies a still layer's picture over the whole of a framebuffer, as one triangle that covers it, in turn behind what
/// the renderer is still drawing: a shader that only looks its texture up, from a texture in the window's order of
/// bytes, which the renderer's threads share.
/// </summary>
/// <remarks>Made and used in one context: a context does not share its vertex arrays.</remarks>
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


    public GlSurfaceCopy(GL gl)
    {
        m_Gl = gl;
        m_Program = GlProgram.Create(gl, VertexSource, FragmentSource);
        m_Layout = gl.GenVertexArray();
    }

    /// <summary>Copies the layer's picture over the whole of a framebuffer of its size.</summary>
    public void Into(uint framebuffer, GlLayerSurface surface)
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
        m_Gl.DeleteVertexArray(m_Layout);
        m_Gl.DeleteProgram(m_Program);
    }
}
