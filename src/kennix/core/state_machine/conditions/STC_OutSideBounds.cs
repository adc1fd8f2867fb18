/*
 * Compares this object's world X with two bounds each frame, and leaves when it is strictly beyond
 * either.
 */
namespace Kennix.Activities;

/// <summary>Leaves beyond the left or right bound: those of the scene's <see cref="ScreenBounds"/>, if any.</summary>
internal sealed class STC_OutSideBounds : StateTransitionCondition
{
    [Stored] internal Transform? m_BoundLeft;
    [Stored] internal Transform? m_BoundRight;

    public Transform? BoundLeft { get => m_BoundLeft; set => m_BoundLeft = value; }

    public Transform? BoundRight { get => m_BoundRight; set => m_BoundRight = value; }

    protected override void OnEnable()
    {
        // The scene's bounds overwrite both stored ones on each enable; without them the stored
        // ones stay.
        if (ScreenBounds.Instance is not { } bounds)
            return;

        m_BoundLeft = bounds.BoundLeft;
        m_BoundRight = bounds.BoundRight;
    }

    protected override void OnFrame()
    {
        float x = Transform.Position.X;
        // A null bound makes its comparison false, so that side never triggers.
        ChangeStateIf(x < m_BoundLeft?.Position.X || x > m_BoundRight?.Position.X);
    }
}
