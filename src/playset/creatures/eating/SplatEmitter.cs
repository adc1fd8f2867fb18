using VelmoPlayset.Eating;
using VelmoUtils.Depth;

namespace VelmoPlayset.Spots.Splats;

/// <summary>An eater for devices that make splats without a creature. It joins no map: its owner feeds it.</summary>
internal sealed class SplatEmitter : Behaviour, IEater
{
    [Stored] internal Layer? m_Layer;

    private IEatObserver[]? m_Observers;

    public Layer? MouthLayer => m_Layer = m_Layer.OrNull() ?? Get<Layer>();

    public Layer? SplatLayer => MouthLayer;

    public Vector2 Position => (MouthLayer?.Transform ?? Transform).Position.XY;

    public void Eat(IEdible? edible)
    {
        foreach (IEatObserver observer in m_Observers ??= FindAllAbove<IEatObserver>())
            observer.OnDidEat(this, edible);
    }
}
