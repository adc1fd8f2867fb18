using VelmoPlayset.Proximity;
using VelmoUtils.Depth;

namespace VelmoPlayset.Eating;

/// <summary>A mouth, or anything else that food can vanish into.</summary>
internal interface IEater : IProximityPoint
{
    /// <summary>Decides which blockers are in front of the mouth.</summary>
    Layer? MouthLayer { get; }

    /// <summary>Splats fly in front of this; without one there are none.</summary>
    Layer? SplatLayer { get; }

    /// <summary>Only reacts: it is the caller that takes the food away.</summary>
    void Eat(IEdible? edible);
}

/// <summary>Is told of every bite of the eaters on its object or below it.</summary>
internal interface IEatObserver
{
    void OnDidEat(IEater eater, IEdible? edible);
}
