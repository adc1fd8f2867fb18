/*
 * Activation adds the mouth to the nearest map found above it, and deactivation takes it out
 * again. A bite arrives through Eat, which first tells the observers and then sends an eat
 * reaction through the dispatcher. Where an EatingMouthActivator receives that message, it closes
 * this mouth before Eat returns.
 */
using VelmoPlayset.Eating;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Utils.PropertyAttributes;
using VelmoUtils.Depth;

namespace VelmoPlayset.Pieces;

/// <summary>A creature's mouth. Food finds it only while it is activated, which being disabled does not end.</summary>
internal sealed class EatingMouth : Behaviour, IEater
{
    [Stored, Implements(typeof(Component), typeof(IRigBehaviourMessageDispatcher))]
    internal Component? m_MessageDispatcher;
    [Stored] internal Layer? m_SplatLayer;
    [Stored] internal EaterMap? m_EaterMap;
    [Stored] internal Layer? m_MouthLayer;

    private IEatObserver[]? m_EatObservers;

    public Layer? MouthLayer => m_MouthLayer = m_MouthLayer.OrNull() ?? Get<Layer>();

    public Layer? SplatLayer => m_SplatLayer.OrNull();

    public Vector2 Position => Transform.Position.XY;

    private EaterMap? EaterMap => m_EaterMap = m_EaterMap.OrNull() ?? FindAbove<EaterMap>();

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset() =>
        m_MessageDispatcher = FindAbove<RigDriver>()?.FindBelow<IRigBehaviourMessageDispatcher>() as Component;

    public void Activate() => EaterMap?.AddPoint(this);

    public void Deactivate() => EaterMap?.RemovePoint(this);

    public void Eat(IEdible? edible)
    {
        // Gathered at the first bite and then kept, so observers that are added above later are
        // not told.
        foreach (IEatObserver observer in m_EatObservers ??= FindAllAbove<IEatObserver>())
            observer.OnDidEat(this, edible);

        // An empty or unsuitable dispatcher skips only the reaction; the observers have had their
        // call by then.
        if (m_MessageDispatcher.OrNull() is IRigBehaviourMessageDispatcher dispatcher)
            dispatcher.DispatchMessage(new TriggerEatReactionMessage(edible));
    }
}
