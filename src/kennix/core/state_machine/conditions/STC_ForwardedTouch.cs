/*
 * Tests each forwarded touch, begun or moved, against the shape and changes state on a hit.
 */
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Leaves when any finger comes down on a shape or slides over it.</summary>
internal sealed class STC_ForwardedTouch : StateTransitionCondition, ITouchForwarderController
{
    [Stored] internal Camera m_GameCamera = null!;
    [Stored] internal TouchShape m_TouchShape = null!;

    public Camera GameCamera => m_GameCamera;

    public TouchShape TouchShape => m_TouchShape;

    public void OnTouchBegan(Touch touch) => CheckTouch(touch);

    public void OnTouchMoved(Touch touch) => CheckTouch(touch);

    public void CheckTouch(Touch touch)
    {
        // Straight after a change the state just left still counts here, so the same touch cannot
        // also leave this one.
        if (!OnStateThisFrame)
            return;

        // The shape's own depth replaces the point's, so both lie in one plane.
        Vector3 point = m_GameCamera.PointUnder(touch).WithZ(m_TouchShape.Transform.Position.Z);
        ChangeStateIf(m_TouchShape.PositionOverShape(point));
    }
}
