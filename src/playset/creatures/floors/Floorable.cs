using VelmoPlayset.Core;

namespace VelmoPlayset.Flooring;

/// <summary>Lands a piece on a floor, and keeps its foot there until it is lifted or passes an end.</summary>
internal sealed class Floorable : Behaviour
{
    [Stored] internal Alignable? m_Alignable;
    [Stored] internal FootAnchor? m_FootAnchor;

    private bool m_IsFollowing;

    public event Action<Floorable, FloorPoint>? OnWillApplyFloor;

    public event Action<Floorable, FloorPoint>? OnDidApplyFloor;

    /// <summary>The point is a miss if the piece has passed an end.</summary>
    public event Action<Floorable, FloorPoint>? OnDidLeaveFloor;

    public IFloor? CurrentFloor { get => field.OrNull(); private set; }

    public Alignable? Alignable => m_Alignable = m_Alignable.OrNull() ?? Get<Alignable>();

    public FootAnchor? FootAnchor => m_FootAnchor = m_FootAnchor.OrNull() ?? Alignable?.GetAnchor<FootAnchor>();

    public Moveable? Moveable => Alignable?.Moveable;

    /// <summary>Lands if the foot crossed the floor in the last step. A piece that rises passes through.</summary>
    public void ApplyFloor(IFloor? floor)
    {
        if (!floor.IsAlive() || Moveable is not { } moveable || FootAnchor is not { } foot)
            return;

        FloorPoint point = floor.GetFloorBetween(foot.Position - moveable.Velocity, foot.Position);
        if (Vector2.Dot(moveable.Velocity, point.Normal) <= 0f)
            Land(moveable, point);
    }

    /// <summary>Stands the piece on the floor below or above its pivot.</summary>
    public void SnapToFloor(IFloor? floor)
    {
        if (floor.IsAlive() && Moveable is { } moveable && FootAnchor is not null)
            Land(moveable, floor.GetFloorAt(moveable.Position.X));
    }

    /// <summary>Forgets the floor, and tells nobody.</summary>
    public void ClearFloor() => CurrentFloor = null;

    protected override void OnEnable() => Moveable?.OnDidMove += FollowFloor;

    protected override void OnDisable() => Moveable?.OnDidMove -= FollowFloor;

    private void Land(Moveable moveable, FloorPoint point)
    {
        if (point.Floor is null)
            return;

        OnWillApplyFloor?.Invoke(this, point);
        StandOn(moveable, point);
        CurrentFloor = point.Floor;
        OnDidApplyFloor?.Invoke(this, point);
    }

    private void StandOn(Moveable moveable, FloorPoint point)
    {
        Alignable?.AlignAnchorWithPoint(FootAnchor, point.Position);
        moveable.Velocity -= Vector2.Dot(moveable.Velocity, point.Normal) * point.Normal;
    }

    private void FollowFloor(Moveable moveable, Vector2 delta)
    {
        if (m_IsFollowing || CurrentFloor is not { } floor || FootAnchor is not { } foot)
            return;

        FloorPoint point = floor.GetFloorAt(foot.Position.X);
        if (point.Floor is null || Math.Round(foot.Position.Y - point.Position.Y, FloorSegment.Precision) > 0.0)
        {
            CurrentFloor = null;
            OnDidLeaveFloor?.Invoke(this, point);
            return;
        }

        m_IsFollowing = true;
        try
        {
            StandOn(moveable, point);
        }
        finally
        {
            m_IsFollowing = false;
        }
    }
}
