using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// The still layer that the drawing context last drew, lent to another context that copies it into each surface it
/// has done with, as memory: there the drawing context need not copy it in when the next frame in that surface starts
/// from it. Each layer drawn has a number of its own, so that a surface tells which one it holds.
/// </summary>
internal sealed class SharedLayer
{
    private readonly Lock m_Lock = new();
    private GlFrameSurface? m_Layer;
    private int m_Number;

    /// <summary>Signalled once the layer is drawn.</summary>
    private nint m_Drawn;

    /// <summary>
    /// Takes the layer back, before the drawing context draws into it again or lets it go; waits for a copy under way.
    /// </summary>
    public void Withdraw(GL gl)
    {
        lock (m_Lock)
        {
            if (m_Drawn != 0)
                gl.DeleteSync(m_Drawn);
            (m_Layer, m_Number, m_Drawn) = (null, 0, 0);
        }
    }

    /// <summary>Lends a layer that the drawing context has just sent to be drawn.</summary>
    public void Offer(GL gl, GlFrameSurface layer, int number)
    {
        nint drawn = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        gl.Flush();
        lock (m_Lock)
        {
            if (m_Drawn != 0)
                gl.DeleteSync(m_Drawn);
            (m_Layer, m_Number, m_Drawn) = (layer, number, drawn);
        }
    }

    /// <summary>
    /// Copies the layer lent, if it is of the surface's size, into the surface, in another context than the one that
    /// draws; returns once the copy is done.
    /// </summary>
    /// <returns>The number of the layer that the surface now holds; 0 if none.</returns>
    public int CopyInto(GL gl, GlSurfaceCopy copy, GlFrameSurface surface)
    {
        lock (m_Lock)
        {
            if (m_Layer is null || (m_Layer.Width, m_Layer.Height) != (surface.Width, surface.Height))
                return 0;

            GLEnum drawn = gl.ClientWaitSync(m_Drawn, (SyncObjectMask)0, ulong.MaxValue);
            if (drawn is not (GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied))
                return 0;

            copy.Between(m_Layer, surface);
            gl.Finish();
            return m_Number;
        }
    }
}
