namespace Kennix.Activities;

/// <summary>How much room a dog needs between the edges of the tub.</summary>
internal sealed class DogSize : Behaviour
{
    [Stored] internal float m_Width = 1f;
    [Stored] internal float m_Height = 1f;
    [Stored] internal Vector3 m_Offset;

    public float Width => m_Width;

    public float Height => m_Height;

    public Vector3 Offset => m_Offset;

    public float LeftXBoundPosition => Transform.Position.X + m_Offset.X - m_Width / 2f;

    public float RightXBoundPosition => Transform.Position.X + m_Offset.X + m_Width / 2f;
}
