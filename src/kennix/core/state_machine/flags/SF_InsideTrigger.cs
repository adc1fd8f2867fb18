namespace Kennix.Activities;

/// <summary>Whether the thing is in a collider of a certain name. Given a ball, it must have fallen in.</summary>
internal sealed class SF_InsideTrigger : StateFlag, ITriggerController
{
    [Stored] internal string m_ColliderName = "Trigger";
    [Stored] internal bool m_FromAbove;
    [Stored] internal BallPhysics? m_Ball;

    public string ColliderName => m_ColliderName;

    public bool FromAbove => m_FromAbove;

    public BallPhysics? Ball => m_Ball;

    public List<Collider2D> Triggers { get; } = [];

    public override bool IsActive => Triggers.Count > 0;

    public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst) => UpdateTriggers(colliderAgainst);

    public void TriggerStay2D(Collider2D collider, Collider2D colliderAgainst) => UpdateTriggers(colliderAgainst);

    public void TriggerExit2D(Collider2D collider, Collider2D colliderAgainst) => Triggers.Remove(colliderAgainst);

    public void UpdateTriggers(Collider2D collider)
    {
        if (collider.Name == m_ColliderName && FromAboveCheck(collider) && !Triggers.Contains(collider))
            Triggers.Add(collider);
    }

    public bool FromAboveCheck(Collider2D collider)
    {
        if (m_FromAbove && Transform.Position.Y <= collider.Transform.Position.Y)
            return false;

        return !m_Ball.IsAlive() || m_Ball.Velocity.Y < 0f;
    }

    /// <summary>Also stops the ball, so that the state's next visit does not begin with the old fall.</summary>
    protected override void OnDisable()
    {
        Triggers.Clear();
        m_Ball.OrNull()?.Velocity = Vector3.Zero;
    }
}
