namespace Kennix.Activities;

/// <summary>Makes a copy of a template. It has no parent and outlives the scene, so it must destroy itself.</summary>
internal sealed class SL_SpawnObject : SwitchedLogic
{
    [Stored] internal Transform? m_At;
    [Stored] internal SceneObject m_Template = null!;

    public Transform At => m_At.OrNull() ?? Transform;

    public SceneObject Template => m_Template;

    public void Spawn() => m_Template.Clone(At.Position, At.Rotation);

    protected override void Act() => Spawn();
}
