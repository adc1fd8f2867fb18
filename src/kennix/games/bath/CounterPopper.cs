using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Pops the counter when a finger comes onto the touch area on this object.</summary>
internal sealed class CounterPopper : TouchAreaObserver
{
    [Stored] internal BathTubCounter? m_Counter;

    public BathTubCounter Counter => m_Counter ??= this.GetRequired<BathTubCounter>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Counter;
    }

    public override void OnTouchDown(TouchArea touchArea, Touch touch) => Counter.Pop();

    public override void OnTouchEnter(TouchArea touchArea, Touch touch) => Counter.Pop();
}
