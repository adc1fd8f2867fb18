using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Makes the tub let go of a dog that a finger takes out. It follows that finger in every state.</summary>
internal sealed class SL_DogOutOfBathtub : BathtubLogic, ITouchController
{
    private const float SpeedPerDistance = 24f;

    [Stored] internal SL_DogInBathtub m_Dog = null!;
    [Stored] internal MoverVelocity m_MoverVelocity = null!;
    [Stored] internal TouchArea? m_TouchArea;

    public SL_DogInBathtub Dog => m_Dog;

    public MoverVelocity MoverVelocity => m_MoverVelocity;

    public TouchArea TouchArea => m_TouchArea ??= this.FindRequiredAbove<TouchArea>();

    /// <summary>The holding finger.</summary>
    public Touch? Touch { get; set; }

    /// <summary>From the finger to the dog, as it was grabbed.</summary>
    public Vector3 Offset { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        _ = TouchArea;
    }

    public void OnTouchDown(TouchArea touchArea, Touch touch) => StartDrag(touch);

    public void OnTouchEnter(TouchArea touchArea, Touch touch) => StartDrag(touch);

    public void OnTouchExit(TouchArea touchArea, Touch touch) => Release(touch);

    public void OnTouchUp(TouchArea touchArea, Touch touch) => Release(touch);

    public void OnTouchCancelled(TouchArea touchArea, Touch touch) => Release(touch);

    /// <summary>Ignored while another finger holds, as it is by the dog's drags.</summary>
    public void StartDrag(Touch touch)
    {
        if (Touch is not null)
            return;

        Touch = touch;
        Offset = FromFingerToDog(touch);
    }

    public void EndDrag() => Touch = null;

    public override void OnEnterState()
    {
        // The offset is added, not taken away, so a dog that is pulled out by its head makes the larger splash.
        if (Touch is not null)
            Bathtub.UnregisterDog(m_Dog, (FromFingerToDog(Touch) + Offset) * SpeedPerDistance);
    }

    private void Release(Touch touch)
    {
        if (touch == Touch)
            EndDrag();
    }

    private Vector3 FromFingerToDog(Touch touch) =>
        (m_MoverVelocity.MoveTransform.Position.XY - TouchArea.Camera!.PointUnder(touch)).WithZ(0f);
}
