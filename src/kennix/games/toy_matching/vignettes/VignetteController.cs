namespace Kennix.ToyMatching;

/// <summary>Keeps a place in the scroll for little scenes between the dogs. None are shown.</summary>
internal sealed class VignetteController : Behaviour, IScrollable
{
    [Stored] internal int m_Interval;
    [Stored] internal float m_ScrollScale;

    public int Interval => m_Interval;

    public float ScrollScale => m_ScrollScale;

    public int ScrollCount { get; set; }

    public void QueueVignette(Vector2 position)
    {
    }
}
