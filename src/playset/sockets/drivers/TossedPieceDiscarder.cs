using VelmoPlayset.Core;
using VelmoPlayset.Pieces;

namespace VelmoPlayset.Sockets;

/// <summary>
/// Tells which pieces have been thrown out of view. For all its name, a child's pieces are never taken away.
/// </summary>
internal sealed class TossedPieceDiscarder : SocketComponent
{
    [Stored] internal Camera? m_Camera;

    /// <summary>Added on the left and on the right.</summary>
    [Stored] internal float m_ScreenRectPadding;

    private Rect m_ScreenRect;

    public Camera? Camera => m_Camera = m_Camera.OrNull() ?? Camera.Main;

    /// <summary>Measured once: the camera of a playset stands still.</summary>
    public Rect ScreenRect => m_ScreenRect.Size == Vector2.Zero ? m_ScreenRect = MeasureScreen() : m_ScreenRect;

    public bool IsOffscreenSide(IPiece piece) =>
        piece.Moveable.Position.X < ScreenRect.X || piece.Moveable.Position.X > ScreenRect.XMax;

    public bool IsOffscreenTop(IPiece piece) =>
        (piece.Alignable?.GetAnchor<FootAnchor>()?.Position ?? piece.Moveable.Position).Y > ScreenRect.YMax;

    public bool ApplyDiscarder(IPiece piece) => ShouldDiscardPiece(piece);

    public bool ShouldDiscardPiece(IPiece piece) => false;

    public void DiscardPiece(IPiece piece)
    {
    }

    private Rect MeasureScreen()
    {
        var padding = new Vector2(m_ScreenRectPadding, 0f);
        Vector2 min = Camera?.ViewportToWorld(Vector3.Zero).XY ?? Vector2.Zero;
        Vector2 max = Camera?.ViewportToWorld(Vector2.One.WithZ(0f)).XY ?? Vector2.Zero;
        return Rect.FromMinMax(min - padding, max + padding);
    }
}
