using VelmoPlayset.Rigs;
using VelmoPlayset.Scene;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Time;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

/// <summary>A playset scene that pans and has no pieces. Build it, then start it.</summary>
public abstract class PanWorld : TestWorld
{
    private readonly SceneObject m_Root;

    protected PanWorld()
    {
        m_Root = new SceneObject("Scene") { IsActive = false };
        m_Root.Add<PlaysetSceneController>();
        m_Root.Add<SocketManager>();
        m_Root.Add<RigManager>();
        m_Root.Add<SpotManager>();
        m_Root.Add<TimeStateManager>();
        Pan = new PanRig(m_Root, left: -20f, right: 30f);
    }

    private protected PanRig Pan { get; }

    protected float ViewX => Pan.Projector.ParallaxPosition.X;

    protected void Start()
    {
        new TestContent(this).Package();
        m_Root.IsActive = true;
        Step();
    }

    protected Vector2 Pixel(float x, float y = 0f) => Pan.Camera.WorldToScreen(new Vector3(x, y, 0f)).XY;

    /// <summary>Moves a finger that is down at an even pace between two scene points.</summary>
    protected void Slide(Vector2 from, Vector2 to, int steps = 20, long finger = 0)
    {
        for (int step = 1; step <= steps; step++)
        {
            Vector2 point = Maths.Lerp(from, to, (float)step / steps);
            MoveTo(Pixel(point.X, point.Y), finger);
        }
    }
}
