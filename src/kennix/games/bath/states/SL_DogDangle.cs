using Kennix.ToyMatching.Ragdog;

namespace Kennix.Activities;

/// <summary>Lets a dog's rag doll swing while the state lasts.</summary>
internal sealed class SL_DogDangle : StateLogic
{
    [Stored] internal Rig? m_Dangler;

    public Rig? Dangler { get => m_Dangler; set => m_Dangler = value; }

    public override void OnEnterState() => m_Dangler.OrNull()?.ResetRig();

    public override void OnStayState() => m_Dangler.OrNull()?.ApplyUpdate();
}
