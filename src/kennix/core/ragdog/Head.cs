using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>The rig's head, which may hold a toy in its mouth.</summary>
internal sealed class Head : PlanarBehaviour
{
    [Stored] internal MouthStencilController? m_MouthStencil;

    public MouthStencilController? MouthStencil => m_MouthStencil;
}
