using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>
/// Several behaviours as one. If one of them makes the rig switch, those after it are still updated in that tick, so
/// the ones that send messages belong last.
/// </summary>
internal class CompoundBehaviour : Behaviour, IRigBehaviour
{
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component?[] m_Behaviours = [];

    public virtual void AddBehaviour(IRigBehaviour behaviour) =>
        m_Behaviours = [.. m_Behaviours, behaviour as Component];

    public virtual void Activate() => ForEach(static behaviour => behaviour.Activate());

    public virtual void Deactivate() => ForEach(static behaviour => behaviour.Deactivate());

    public virtual void UpdateBehaviour() => ForEach(static behaviour => behaviour.UpdateBehaviour());

    private void ForEach(Action<IRigBehaviour> call)
    {
        foreach (Component? element in m_Behaviours)
        {
            if (element.OrNull() is IRigBehaviour behaviour)
                call(behaviour);
        }
    }
}
