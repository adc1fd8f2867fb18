/*
 * Drawing goes into one framebuffer, Handle, and reaches a second, single-sampled one only when
 * Resolve blits the colour across. The second writes to the caller's texture or, without one, to a
 * renderbuffer made here, so either is only as fresh as the last Resolve. Read resolves for
 * itself, but whoever samples the texture must call Resolve after drawing. The size is fixed at
 * construction, which also checks that the driver accepts both framebuffers.
 */
using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>A surface with a stencil, multisampled if asked, which is not shown but can be read back.</summary>
internal sealed class GlFramebuffer : IDisposable
{
    private readonly GL m_Gl;
    private readonly int m_Width;
    private readonly int m_Height;
    private readonly uint m_Resolved;
    /// <summary>
    /// The renderbuffers made here, for Dispose to delete. A texture passed in is not among them
    /// and stays the caller's to delete.
    /// </summary>
    private readonly List<uint> m_Storage = [];

    /// <param name="texture">Receives the picture at each <see cref="Resolve"/>, if given.</param>
    public GlFramebuffer(GL gl, int width, int height, int samples = GlDevice.Samples, uint? texture = null)
    {
        (m_Gl, m_Width, m_Height) = (gl, width, height);
        (Handle, m_Resolved) = (gl.GenFramebuffer(), gl.GenFramebuffer());
        // Asking for 8 where the driver allows 4 gives 4; asking for 0 or 1 gives 0, which makes
        // ordinary single-sampled storage.
        uint possible = samples > 1 ? (uint)Math.Min(samples, gl.GetInteger(GLEnum.MaxSamples)) : 0;
        Attach(Handle, FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, possible);
        Attach(Handle, FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, possible);
        if (texture is { } handle)
            AttachTexture(handle);
        else
            Attach(m_Resolved, FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, 0);
        Check(Handle);
        Check(m_Resolved);
    }

    public uint Handle { get; }

    /// <summary>Averages the samples of each pixel.</summary>
    public void Resolve()
    {
        // A scissor test left on would clip the blit, so it has to be off by now. The bindings
        // stay changed: bind Handle again before drawing more.
        m_Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Handle);
        m_Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, m_Resolved);
        // Source and destination match in size because a multisampled blit may not scale.
        m_Gl.BlitFramebuffer(
            0, 0, m_Width, m_Height, 0, 0, m_Width, m_Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Row by row from the bottom.</summary>
    public void Read(Span<Color32> pixels)
    {
        // ReadPixels cannot read a multisampled framebuffer, so the pixels come from the resolved
        // one.
        Resolve();
        m_Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_Resolved);
        m_Gl.ReadPixels(0, 0, (uint)m_Width, (uint)m_Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void Dispose()
    {
        m_Gl.DeleteFramebuffer(Handle);
        m_Gl.DeleteFramebuffer(m_Resolved);
        m_Storage.ForEach(m_Gl.DeleteRenderbuffer);
    }

    private void Check(uint framebuffer)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        if (m_Gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new HostException($"Wuffley's graphics driver could not make a picture of {m_Width}x{m_Height} pixels.");
    }

    private void AttachTexture(uint texture)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_Resolved);
        m_Gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, texture, 0);
    }

    private void Attach(uint framebuffer, FramebufferAttachment place, InternalFormat format, uint samples)
    {
        const RenderbufferTarget Target = RenderbufferTarget.Renderbuffer;
        uint storage = m_Gl.GenRenderbuffer();
        m_Storage.Add(storage);
        m_Gl.BindRenderbuffer(Target, storage);
        m_Gl.RenderbufferStorageMultisample(Target, samples, format, (uint)m_Width, (uint)m_Height);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        m_Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, Target, storage);
    }
}
