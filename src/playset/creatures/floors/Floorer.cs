using VelmoPlayset.Audio;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Flooring;

/// <summary>Lands moving pieces on one floor, with a sound as they land and as they leave.</summary>
internal sealed class Floorer : Behaviour
{
    [Stored] internal SceneObject? m_AttachAudio;
    [Stored] internal SceneObject? m_DetachAudio;
    [Stored, Implements(typeof(Component), typeof(IFloor))] internal Component? m_Floor;

    private readonly HashSet<object> m_FlooredItems = [];

    /// <summary>The same for every item.</summary>
    public IFloor? GetFloor(object? item) => m_Floor.OrNull() as IFloor;

    public void ApplyFloorer(object item)
    {
        if (FloorableUtil.IsFloored(item))
            return;

        FloorableUtil.GetFloorable(item)?.ApplyFloor(GetFloor(item));
        if (FloorableUtil.IsFloored(item))
        {
            m_FlooredItems.Add(item);
            AudioUtil.PlayAudio(m_AttachAudio);
        }
        else if (m_FlooredItems.Remove(item))
        {
            AudioUtil.PlayAudio(m_DetachAudio);
        }
    }
}
