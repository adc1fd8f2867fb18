using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Gives every layer of a mesh animator another material: on entering, unless it is told otherwise.</summary>
internal sealed class SL_ChangeMaterialMeshAnimator : SwitchedLogic
{
    [Stored] internal Material m_Material = null!;
    [Stored] internal MeshAnimator m_MeshAnimator = null!;

    public SL_ChangeMaterialMeshAnimator() => m_OnEnter = true;

    public Material Material { get => m_Material; set => m_Material = value; }

    public MeshAnimator MeshAnimator { get => m_MeshAnimator; set => m_MeshAnimator = value; }

    public MeshRenderer[] Renderers => field ??= m_MeshAnimator.FindAllBelow<MeshRenderer>(includeInactive: true);

    protected override void Act()
    {
        foreach (MeshRenderer renderer in Renderers)
            renderer.Material = m_Material;
    }
}
