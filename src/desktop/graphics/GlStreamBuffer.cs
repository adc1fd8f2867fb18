using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// A buffer that is filled anew for every frame and only ever grows. Were it made again each time, a software renderer
/// would give its memory back and fault it in afresh on every frame.
/// </summary>
internal sealed unsafe class GlStreamBuffer(GL gl, BufferTargetARB target) : IDisposable
{
    private const double Headroom = 1.5;

    private nuint m_Capacity;

    public uint Handle { get; } = gl.GenBuffer();

    /// <summary>Binds the buffer and puts the data at its start.</summary>
    public void Fill<T>(ReadOnlySpan<T> data)
        where T : unmanaged
    {
        gl.BindBuffer(target, Handle);
        var size = (nuint)(data.Length * sizeof(T));
        if (size > m_Capacity)
        {
            m_Capacity = (nuint)(size * Headroom);
            gl.BufferData(target, m_Capacity, null, BufferUsageARB.StreamDraw);
        }

        fixed (T* first = data)
            gl.BufferSubData(target, 0, size, first);
    }

    public void Dispose() => gl.DeleteBuffer(Handle);
}
