using VelmoPlayset.Eating;

namespace VelmoPlayset.Pooping;

/// <summary>Tells a poop driver of every bite below it.</summary>
internal sealed class PoopingEatObserver : Behaviour, IEatObserver
{
    [Stored] internal PoopDriver? m_PoopDriver;

    private PoopDriver? Driver => m_PoopDriver = m_PoopDriver.OrNull() ?? FindBelow<PoopDriver>();

    public void OnDidEat(IEater eater, IEdible? edible) => Driver?.OnDidEat(eater, edible);
}
