using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// A frame of the window's size that needs the stencil which the window does not have, or a still layer. The picture is
/// a texture, for copying from. A surface that goes to the window is drawn top row first, so that it is copied in as
/// memory.
/// </summary>
internal sealed class GlFrameSurface
{
    private uint m_Stencil;

    public uint Framebuffer { get; private set; }

    /// <summary>The same picture without the stencil, for copying into.</summary>
    public uint Bare { get; private set; }

    public uint Texture { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the surface the given size, if it is not already.</summary>
    public void Fit(GL gl, int width, int height)
    {
        if (Framebuffer != 0 && width == Width && height == Height)
            return;

        Release(gl);
        (Width, Height) = (width, height);
        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        unsafe
        {
            // Unsized, with pixels in the window's order of bytes: the driver keeps them so, which a fast copy needs.
            gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.Rgba, (uint)width, (uint)height, 0,
                PixelFormat.Bgra, PixelType.UnsignedByte, null);
        }

        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        m_Stencil = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, m_Stencil);
        gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)width, (uint)height);
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer, m_Stencil);
        Bare = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Bare);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
    }

    public void Release(GL gl)
    {
        if (Framebuffer == 0)
            return;

        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteFramebuffer(Bare);
        gl.DeleteRenderbuffer(m_Stencil);
        gl.DeleteTexture(Texture);
        (Framebuffer, Bare, m_Stencil, Texture) = (0, 0, 0, 0);
    }
}
