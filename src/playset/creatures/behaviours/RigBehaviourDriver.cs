using VelmoPlayset.Sockets;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Runs a rig's one current behaviour, and passes messages to the receivers on and below its object.</summary>
internal sealed class RigBehaviourDriver : PartDriverBase, IRigBehaviourMessageDispatcher
{
    /// <summary>The current behaviour, and so in scene data the first.</summary>
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_Behaviour;

    private IRigBehaviourMessageReceiver[]? m_Receivers;

    public IRigBehaviour? Behaviour
    {
        get => m_Behaviour.OrNull() as IRigBehaviour;
        set => SetBehaviour(value, force: false);
    }

    public float TimeBehaviourActivated { get; private set; }

    public float TimeSinceBehaviourActivated => Clock.Time - TimeBehaviourActivated;

    /// <param name="force">Starts it afresh even if it is current already.</param>
    public void SetBehaviour(IRigBehaviour? behaviour, bool force)
    {
        if (!force && behaviour == Behaviour)
            return;

        Behaviour?.Deactivate();
        m_Behaviour = behaviour as Component;
        behaviour?.Activate();
        TimeBehaviourActivated = Clock.Time;
    }

    public void DispatchMessage(RigBehaviourMessage? message)
    {
        foreach (IRigBehaviourMessageReceiver receiver in m_Receivers ??= GatherReceivers())
            receiver.ReceiveMessage(message);
    }

    public override void UpdateDriver() => Behaviour?.UpdateBehaviour();

    protected override void OnEnable()
    {
        SetBehaviour(Behaviour, force: true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Behaviour?.Deactivate();
        base.OnDisable();
    }

    /// <summary>Leaves out those of another creature that happens to be stacked on this one by now.</summary>
    private IRigBehaviourMessageReceiver[] GatherReceivers() => Array.FindAll(
        FindAllBelow<IRigBehaviourMessageReceiver>(),
        receiver => ((Component)receiver).FindAbove<Socketable>() == FindAbove<Socketable>());
}
