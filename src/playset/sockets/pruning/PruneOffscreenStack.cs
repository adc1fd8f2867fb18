namespace VelmoPlayset.Sockets;

/// <summary>Keeps a stack from growing past the top of the view.</summary>
internal sealed class PruneOffscreenStack : PlaceStackPruner
{
    [Stored] internal Camera? m_Camera;

    public override Socket? StackBase => base.StackBase ?? FindAbove<Socket>();

    public Camera? Camera => m_Camera = m_Camera.OrNull() ?? Camera.Main;

    protected override bool IsForbidden(Socket level) =>
        level.Position.Y > Camera?.ViewportToWorld(Vector2.One.WithZ(0f)).Y;
}
