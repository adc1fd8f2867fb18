namespace Kennix.Activities;

/// <summary>A region that forwarded touches are tested against.</summary>
internal class TouchShape : Behaviour
{
    public virtual bool PositionOverShape(Vector3 position) => false;
}

/// <summary>Everything nearer to the object than a radius, in world units.</summary>
internal sealed class TouchShape_Circle : TouchShape
{
    [Stored] internal float m_Radius = 1f;

    public float Radius => m_Radius;

    public override bool PositionOverShape(Vector3 position) =>
        Vector3.Distance(position, Transform.Position) < m_Radius;
}
