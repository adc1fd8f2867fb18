namespace VelmoPlayset.Walking;

/// <summary>Reports each time a foot that has been lifted comes down to the height of this object.</summary>
internal sealed class FootfallSensor : Behaviour
{
    [Stored] internal IKLeg? m_Leg;

    /// <summary>How far the foot must rise for its next landing to count.</summary>
    [Stored] internal float m_ArmedHeight;

    /// <summary>With the foot's last displacement.</summary>
    public event Action<IKLeg, Vector2>? FootDidFall;

    public bool IsArmed { get; set; }

    public Vector2 Position
    {
        get => Transform.Position.XY;
        set => Transform.Position = value.WithZ(Transform.Position.Z);
    }

    protected override void OnEnable() => m_Leg?.EndPointDidMove += OnFootMove;

    protected override void OnDisable() => m_Leg?.EndPointDidMove -= OnFootMove;

    private void OnFootMove(IKLeg leg, Vector2 delta)
    {
        float height = leg.EndPoint.Y - Position.Y;
        IsArmed |= height > m_ArmedHeight;
        if (!IsArmed || height > 0f)
            return;

        IsArmed = false;
        FootDidFall?.Invoke(leg, delta);
    }
}
