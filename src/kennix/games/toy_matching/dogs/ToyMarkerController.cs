using Kennix.Animation;
using VelmoMesh;

namespace Kennix.ToyMatching;

/// <summary>Tells where the dog's mouth holds a toy in the frame that its body shows.</summary>
internal sealed class ToyMarkerController : Behaviour
{
    private ExpressionController? m_ExpressionController;

    public MarkerAnimationSequence? AnimationSequence { get; set; }

    public ExpressionController ExpressionController =>
        m_ExpressionController ??= this.GetRequired<ExpressionController>();

    /// <summary>All zeros where there is no track.</summary>
    public MarkerAnimationFrame CurrentFrame =>
        AnimationSequence?.GetAnimation(ExpressionController.CurrentPhase)?.FrameAt(ExpressionController.CurrentIndex)
        ?? default;

    public bool MarkerIsActive => CurrentFrame.Active;

    public Vector2 MarkerPosition => CalculateMarkerPosition(CurrentFrame);

    public Quaternion MarkerRotation => CurrentFrame.GetRotation();

    public Vector2 MarkerScale => CurrentFrame.Scale;

    protected override void OnWake()
    {
        _ = ExpressionController;
    }

    public Vector2 CalculateMarkerPosition(MarkerAnimationFrame frame) =>
        Transform.TransformPoint(frame.Position.WithZ(0f)).XY;
}
