using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// The picture of a still layer, of the size of the surface that frames start from it in. The picture is a texture,
/// for drawing from. It has a stencil, as the surfaces that frames are drawn into do: without one, the software
/// renderer filled a few of the layer's pixels otherwise than in a frame drawn whole.
/// </summary>
internal sealed class GlLayerSurface(GL gl) : IDisposable
{
    private uint m_Stencil;

    public uint Framebuffer { get; private set; }

    public uint Texture { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the surface the given size, if it is not already, letting go of the old one.</summary>
    public void Fit(int width, int height)
    {
        if (Framebuffer != 0 && width == Width && height == Height)
            return;

        Dispose();
        (Width, Height) = (width, height);
        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        unsafe
        {
            // Unsized, with pixels in the window's order of bytes, which the renderer copies fastest.
            gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.Rgba, (uint)width, (uint)height, 0,
                PixelFormat.Bgra, PixelType.UnsignedByte, null);
        }

        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
        m_Stencil = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, m_Stencil);
        gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer, m_Stencil);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new HostException($"Wuffley's graphics driver could not make a picture of {width}x{height} pixels.");
    }

    public void Dispose()
    {
        if (Framebuffer == 0)
            return;

        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteRenderbuffer(m_Stencil);
        gl.DeleteTexture(Texture);
        (Framebuffer, m_Stencil, Texture) = (0, 0, 0);
    }
}
