using VelmoTouch;

namespace VelmoUtils.Depth;

/// <summary>Keeps a touch area's priority at the rank of a layer, so that what is nearer is asked first.</summary>
public class LayerRankedTouchPriority : Behaviour
{
    [Stored] internal Layer? m_Layer;
    [Stored] internal TouchArea? m_TouchArea;

    /// <summary>Unless set, the nearest on this object or above it.</summary>
    public Layer? Layer => m_Layer = m_Layer.OrNull() ?? FindAbove<Layer>();

    /// <inheritdoc cref="Layer"/>
    public TouchArea? TouchArea => m_TouchArea = m_TouchArea.OrNull() ?? FindAbove<TouchArea>();

    protected override void OnEnable()
    {
        if (Layer is not { } layer)
            return;

        FollowRank(layer);
        layer.OnDepthDidChange += FollowRank;
    }

    protected override void OnDisable() => m_Layer?.OnDepthDidChange -= FollowRank;

    private void FollowRank(Layer layer) => TouchArea?.Priority = layer.Rank;
}
