namespace Kennix.Activities;

/// <summary>Whether an object's position is in or near the game camera's view, or the reverse.</summary>
internal sealed class SF_TransfomIsVisible : StateFlag
{
    [Stored] public bool TrueWhenVisible = true;

    /// <summary>How far beyond each edge still counts, as a share of the view.</summary>
    [Stored] public float Tolerance = 0.2f;

    [Stored] internal Transform? m_TargetTransform;

    public Transform TargetTransform => m_TargetTransform.OrNull() ?? Transform;

    public Camera GameCamera => field ??= Transform.Root.FindRequiredBelow<GameCamera>().Camera;

    public override bool IsActive => GameCamera.HasInView(TargetTransform.Position, Tolerance) == TrueWhenVisible;

    protected override void OnWake()
    {
        base.OnWake();
        _ = GameCamera;
    }
}
