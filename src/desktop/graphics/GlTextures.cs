/*
 * Keeps an OpenGL texture for each engine texture drawn, made at first use and uploaded again
 * whenever the version has changed. Bind finds the copy through a weak table; SurfaceOf goes
 * through Bind, then adds a framebuffer over the same handle. The list beside the table keeps the
 * handles, so ReleaseUnused can still delete those whose texture was collected.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using Texture = Engine.Texture;

namespace Wuffley.Desktop;

/// <summary>The graphics card's copies of the engine's textures. A copy does not keep its texture alive.</summary>
internal sealed class GlTextures(GL gl) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Copy> m_CopyOf = [];
    private readonly List<Copy> m_Copies = [];
    private readonly Texture m_White = new(1, 1) { [0, 0] = Color32.White };

    public int Count => m_Copies.Count;

    /// <summary>Binds the texture's copy, brought up to date; white for none.</summary>
    public void Bind(Texture? texture)
    {
        texture ??= m_White;
        if (!m_CopyOf.TryGetValue(texture, out Copy? copy))
            copy = Create(texture);

        // Bound before the version check, so the early return leaves it bound too, and the upload
        // below goes to it.
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        int version = texture.Version;
        if (copy.Version == version)
            return;

        copy.Version = version;
        (uint width, uint height) = ((uint)texture.Width, (uint)texture.Height);
        gl.TexImage2D<Color32>(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, width, height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, texture.Pixels);
    }

    /// <summary>Where to draw for a target. Resolving it updates the target's texture.</summary>
    public GlFramebuffer SurfaceOf(RenderTarget target)
    {
        Bind(target);
        Copy copy = m_CopyOf.GetValue(target, Create);
        if (copy.Surface is not null)
            return copy.Surface;

        copy.Surface = new GlFramebuffer(gl, target.Width, target.Height, target.Samples, copy.Handle);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, copy.Surface.Handle);
        // A clear obeys the colour mask, so a channel masked off by earlier drawing would keep its
        // old contents.
        gl.ColorMask(true, true, true, true);
        gl.ClearColor(0f, 0f, 0f, 0f);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        copy.Surface.Resolve();
        return copy.Surface;
    }

    public void ReleaseUnused()
    {
        // Backwards, so that removing an entry shifts only those already visited.
        for (int i = m_Copies.Count - 1; i >= 0; i--)
        {
            if (m_Copies[i].Source.TryGetTarget(out Texture? texture) && texture.IsAlive())
                continue;

            // A collected texture's entry leaves the weak table by itself; one still referenced
            // but no longer alive must be taken out, or Bind would find a deleted handle.
            if (texture is not null)
                m_CopyOf.Remove(texture);
            Delete(m_Copies[i]);
            m_Copies.RemoveAt(i);
        }
    }

    public void Dispose() => m_Copies.ForEach(Delete);

    private void Delete(Copy copy)
    {
        copy.Surface?.Dispose();
        gl.DeleteTexture(copy.Handle);
    }

    private Copy Create(Texture texture)
    {
        var copy = new Copy(gl.GenTexture(), new WeakReference<Texture>(texture));
        m_CopyOf.Add(texture, copy);
        m_Copies.Add(copy);

        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        // OpenGL's default minifying filter needs mipmaps, and Bind uploads only level 0.
        Set(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureMagFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureWrapS, GLEnum.ClampToEdge);
        Set(TextureParameterName.TextureWrapT, GLEnum.ClampToEdge);
        return copy;
    }

    private void Set(TextureParameterName name, GLEnum value) =>
        gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private sealed record Copy(uint Handle, WeakReference<Texture> Source)
    {
        /// <summary>
        /// Null until the first upload, so it differs from every version, 0 included.
        /// </summary>
        public int? Version { get; set; }

        public GlFramebuffer? Surface { get; set; }
    }
}
