/*
 * Advances the rotation and stretch springs, copies their outcome to the mesh, and then lets the
 * dock report. The mesh is optional: without it the springs and dock still update.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Effects.Bendy;

namespace VelmoPlayset.Rigs;

/// <summary>Steps a part's springs, and shows the result as a bend of its mesh instead of a turn.</summary>
internal sealed class BendyPartDriver : SpringPartDriver
{
    [Stored] internal BendyDock? m_BendyDock;
    [Stored] internal BendyMesh? m_BendyMesh;

    public BendyDock? BendyDock => m_BendyDock.OrNull();

    public BendyMesh? BendyMesh => m_BendyMesh.OrNull();

    public static void UpdateBendyMesh(BendyMesh? mesh, RotationSpring? rotationSpring, StretchSpring? stretchSpring)
    {
        if (!mesh.IsAlive())
            return;

        if (stretchSpring?.Stretchable is { } stretchable)
            mesh.Transform.LocalScale = stretchable.Transform.LocalScale;
        // Spreads the turn over the part's length, so 30 degrees on a length of 2 gives a bend of
        // 15, and a longer part bends less sharply.
        if (rotationSpring?.Rotatable is { } rotatable)
            mesh.BendAmount = rotatable.Degrees / rotatable.Length;
    }

    public override void UpdateDriver()
    {
        RotationSpring?.ApplySpring();
        StretchSpring?.ApplySpring();
        UpdateBendyMesh(m_BendyMesh, RotationSpring, StretchSpring);
        BendyDock?.UpdateDock();
    }
}
