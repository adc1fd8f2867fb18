namespace Kennix.Activities;

/// <summary>Moves the hindmost stretch of ground to the front as a camera travels to the right.</summary>
internal sealed class BackgroundLooper : Behaviour
{
    private const int FirstAnchorIndex = 1;
    private const int NextAnchorIndex = 2;

    [Stored] internal Transform m_GameCameraTransform = null!;

    /// <summary>At least three, from left to right.</summary>
    [Stored] internal List<Transform> m_Modules = [];

    [Stored] internal float m_Separation;
    [Stored] internal Transform? m_CurrentBackgroundAnchor;

    public Transform GameCameraTransform => m_GameCameraTransform;

    public List<Transform> Modules => m_Modules;

    public float Separation => m_Separation;

    /// <summary>Only remembered.</summary>
    public int CurrentLoop { get; set; }

    /// <summary>The module whose passing sets off the next loop.</summary>
    public Transform CurrentBackgroundAnchor
    {
        get => m_CurrentBackgroundAnchor ??= m_Modules[FirstAnchorIndex];
        set => m_CurrentBackgroundAnchor = value;
    }

    /// <summary>The module ahead of the camera. After the first loop it is also the current anchor.</summary>
    public Transform NextBackgroundAnchor => m_Modules[NextAnchorIndex];

    protected override void OnStart()
    {
        if (m_Modules.Count > NextAnchorIndex)
            return;

        Log.Error($"[BackgroundLooper] {Name} needs at least three modules.", this);
        Enabled = false;
    }

    protected override void OnFrame()
    {
        if (CurrentBackgroundAnchor.Position.X >= m_GameCameraTransform.Position.X)
            return;

        Transform hindmost = m_Modules[0];
        hindmost.Position = m_Modules[^1].Position + Vector3.UnitX * m_Separation;
        m_Modules.RemoveAt(0);
        m_Modules.Add(hindmost);
        CurrentBackgroundAnchor = NextBackgroundAnchor;
    }
}
