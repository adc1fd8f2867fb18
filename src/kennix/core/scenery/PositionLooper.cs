/*
 * Compares the object's x with two markers each frame and wraps it round, by rules that depend on
 * the direction. Leftward, it snaps to the start on reaching the finish and drops the overshoot;
 * rightward, it wraps at both ends, so it may also be moved backwards. The object keeps its own
 * depth either way.
 */
namespace Kennix.Activities;

/// <summary>The way that a looping object travels.</summary>
public enum LoopDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}

/// <summary>Puts its object back at the start when something else has moved it past the finish.</summary>
internal sealed class PositionLooper : Behaviour
{
    [Stored] internal LoopDirection m_LoopDirection;
    [Stored] internal Transform m_LoopStartPosition = null!;
    [Stored] internal Transform m_LoopFinishPosition = null!;

    public LoopDirection LoopDirection => m_LoopDirection;

    public Transform LoopStartPosition => m_LoopStartPosition;

    public Transform LoopFinishPosition => m_LoopFinishPosition;

    protected override void OnFrame()
    {
        Vector3 start = m_LoopStartPosition.Position;
        Vector3 finish = m_LoopFinishPosition.Position;
        if (m_LoopDirection == LoopDirection.RightToLeft)
        {
            if (Transform.Position.X <= finish.X)
                Transform.Position = start with { Z = Transform.Position.Z };
            return;
        }

        // With start -10 and finish 10, an x of 10.5 becomes -9.5, which the next check leaves
        // alone as it is not below the start.
        if (Transform.Position.X >= finish.X)
            Wrap(from: finish, to: start);
        // In the same example, an x of -10.5 becomes 9.5.
        if (Transform.Position.X < start.X)
            Wrap(from: start, to: finish);
    }

    /// <summary>Keeps the overshoot.</summary>
    private void Wrap(Vector3 from, Vector3 to) =>
        Transform.Position = Transform.Position with { X = Transform.Position.X - from.X + to.X, Y = to.Y };
}
