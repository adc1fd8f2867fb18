namespace Kennix.Activities;

/// <summary>A side of the screen.</summary>
public enum ScreenEdge
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}

/// <summary>Slides its object onto one edge of the screen as it wakes, and leaves the other axis alone.</summary>
internal sealed class PositionScreenEdgeAdjuster : Behaviour
{
    [Stored] internal ScreenEdge m_Edge;
    [Stored] internal Transform? m_RootParent;
    [Stored] internal Camera? m_Camera;

    public ScreenEdge Edge => m_Edge;

    public Transform RootParent => m_RootParent ??= Transform.Root;

    public Camera Camera => m_Camera ??= Everywhere.Find<GameCamera>()!.Camera;

    /// <summary>Where it was before the latest adjustment.</summary>
    public Vector3 OriginalPosition { get; set; }

    public void AdjustPosition()
    {
        OriginalPosition = Transform.Position;
        Vector3 root = Camera.WorldToScreen(RootParent.Position);
        Transform.Position = m_Edge switch
        {
            ScreenEdge.Left => OriginalPosition with { X = ScenePoint(0f, root.Y).X },
            ScreenEdge.Right => OriginalPosition with { X = ScenePoint(Screen.Width, root.Y).X },
            ScreenEdge.Up => OriginalPosition with { Y = ScenePoint(root.X, Screen.Height).Y },
            _ => OriginalPosition with { Y = ScenePoint(root.X, 0f).Y },
        };
    }

    protected override void OnWake() => AdjustPosition();

    private Vector3 ScenePoint(float x, float y) => Camera.ScreenToWorld(new Vector3(x, y, 0f));
}
