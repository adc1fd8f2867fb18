using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots.Water;

/// <summary>A pond: knows where its water is, and ticks its floating sockets and its waves.</summary>
internal sealed class PondDriver : PondWaveDriver
{
    /// <summary>Like the next two, measured from this object.</summary>
    [Stored] internal float m_LeftBound;
    [Stored] internal float m_RightBound;
    [Stored] internal float m_WaterHeight;

    public float LeftBound => Transform.Position.X + m_LeftBound;

    public float RightBound => Transform.Position.X + m_RightBound;

    public float WaterHeight => Transform.Position.Y + m_WaterHeight;

    public PondSocketDriver? SocketDriver => field = field.OrNull() ?? FindBelow<PondSocketDriver>();

    public bool IsInWater(Moveable moveable) =>
        moveable.Position is var point && point.X >= LeftBound && point.X <= RightBound && point.Y <= WaterHeight;

    /// <summary>Spans the sockets below this object, at the height of the last. Without any, it is dry.</summary>
    public void SetBounds()
    {
        m_LeftBound = float.PositiveInfinity;
        m_RightBound = float.NegativeInfinity;
        foreach (Socket socket in FindAllBelow<Socket>())
        {
            Vector2 offset = socket.Position - Transform.Position.XY;
            m_LeftBound = MathF.Min(m_LeftBound, offset.X);
            m_RightBound = MathF.Max(m_RightBound, offset.X);
            m_WaterHeight = offset.Y;
        }
    }

    public override void UpdateDriver()
    {
        SocketDriver?.UpdateSockets();
        base.UpdateDriver();
    }
}
