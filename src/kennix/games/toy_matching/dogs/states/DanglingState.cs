using Kennix.Animation;
using VelmoEasing;

namespace Kennix.ToyMatching;

/// <summary>The dog jumps for its toy during the In phase, and then hangs from it like a rag doll.</summary>
internal sealed class DanglingState : GrippingState
{
    /// <summary>Where the mouth was when the jump began.</summary>
    public Vector2 StartPoint { get; set; }

    public bool IsFinishedInPhase => Dog.State == this && Dog.ExpressionController.CurrentPhase.IsLoop();

    /// <summary>The step that keeps the mouth on its way to the target, to arrive as the In phase ends.</summary>
    public Vector2 CalculateJumpVelocity(Vector2 target)
    {
        var jump = BodySequence!.In!;
        float rate = Clock.TargetFrameRate < 0 ? Clock.DefaultFrameRate : Clock.TargetFrameRate;
        float steps = MathF.Ceiling(rate / jump.FramesPerSecond) * jump.FrameCount;
        float progress = Quartic.EaseInOut(0f, 1f, Maths.Clamp01(FramesSinceActivated / steps));
        return Maths.LerpUnclamped(StartPoint, target, progress) - GetDefaultToyMarkerPosition();
    }

    public void DangleFromPoint(Vector2 point, bool jump)
    {
        if (Dog.ExpressionController.CurrentPhase == AnimatedSequencePhase.In)
        {
            Dog.DanglingRig.SetActive(false);
            Move(jump ? CalculateJumpVelocity(point) : Vector2.Zero);
        }
        else
        {
            Move(point - ToyMarkerPosition);
            Dog.DanglingRig.ApplyUpdate();
        }
    }

    protected override void OnWillActivate()
    {
        Dog.DanglingRig.Transform.SetParent(Transform, keepWorldPose: false);
        StartPoint = GetDefaultToyMarkerPosition();
    }

    private void Move(Vector2 velocity)
    {
        Dog.Mover.Velocity = velocity;
        Dog.Mover.ApplyVelocity();
    }
}
