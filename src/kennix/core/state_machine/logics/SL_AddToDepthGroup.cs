using VelmoUtils;

namespace Kennix.Activities;

/// <summary>Keeps an element in a depth group while the state lasts.</summary>
internal sealed class SL_AddToDepthGroup : StateLogic
{
    [Stored] internal DepthGroupElement m_DepthGroupElement = null!;

    /// <summary>A template leaves it to whoever makes the copy.</summary>
    [Stored] internal DepthGroup? m_DepthGroup;

    public DepthGroupElement DepthGroupElement => m_DepthGroupElement;

    public DepthGroup? DepthGroup { get => m_DepthGroup; set => m_DepthGroup = value; }

    public override void OnEnterState() => m_DepthGroup.OrNull()?.AddElement(m_DepthGroupElement);

    public override void OnExitState() => m_DepthGroup.OrNull()?.RemoveElement(m_DepthGroupElement);
}
