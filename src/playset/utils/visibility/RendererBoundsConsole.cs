namespace VelmoPlayset.Utils.Renderer;

/// <summary>
/// Lets an author measure what an object draws, and note the result. It does nothing as the app runs.
/// </summary>
internal sealed class RendererBoundsConsole : Behaviour
{
    [Stored] internal Vector2 m_Center;
    [Stored] internal Vector2 m_Extents;

    public Bounds CalculateBounds() =>
        Owner.CalculateRendererBounds<Engine.Renderer>().FlattenBounds(Transform.Position.Z);
}
