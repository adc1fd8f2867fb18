using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// A frame of the window's size that one context draws and another shows, or that needs the stencil which the window
/// does not have. The picture is a texture, since contexts share textures but not framebuffers; the stencil is the
/// drawing context's own. A surface that goes to the window is drawn top row first, so that it is copied in as memory.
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

    /// <summary>Signalled once the frame is drawn: set by the context that draws, and waited on by the one that shows.</summary>
    public nint Drawn { get; set; }

    /// <summary>When the context that draws had sent the whole frame.</summary>
    public long Sent { get; set; }

    /// <summary>
    /// The number of the still layer that the surface holds alone, copied in once its last frame was shown; 0 if it
    /// holds a frame, or nothing.
    /// </summary>
    public int HeldLayer { get; set; }

    /// <summary>Makes the surface the given size, if it is not already; in the context that draws.</summary>
    public void Fit(GL gl, int width, int height)
    {
        if (Framebuffer != 0 && width == Width && height == Height)
            return;

        Release(gl);
        (Width, Height, HeldLayer) = (width, height, 0);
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

    /// <summary>Forgets a frame that will not be shown after all.</summary>
    public void Drop(GL gl)
    {
        if (Drawn != 0)
            gl.DeleteSync(Drawn);
        Drawn = 0;
    }

    /// <summary>In the context that draws.</summary>
    public void Release(GL gl)
    {
        Drop(gl);
        if (Framebuffer == 0)
            return;

        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteFramebuffer(Bare);
        gl.DeleteRenderbuffer(m_Stencil);
        gl.DeleteTexture(Texture);
        (Framebuffer, Bare, m_Stencil, Texture) = (0, 0, 0, 0);
    }
}
