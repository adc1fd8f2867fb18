namespace VelmoPlayset.Eating;

/// <summary>Answers every bite below it with a burst of splats.</summary>
internal sealed class SplattingEatObserver : Behaviour, IEatObserver
{
    /// <summary>A driver, despite its name. Unless set, the first below this object.</summary>
    [Stored] internal FoodSplatDriver? m_SplatLayer;

    private FoodSplatDriver? Driver => m_SplatLayer = m_SplatLayer.OrNull() ?? FindBelow<FoodSplatDriver>();

    public void OnDidEat(IEater eater, IEdible? edible) => Driver?.CreateBurst(eater, edible);
}
