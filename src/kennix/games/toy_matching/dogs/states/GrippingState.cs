using VelmoMesh;

namespace Kennix.ToyMatching;

/// <summary>A state with a toy in the mouth, which can tell where that would be while another is current.</summary>
internal abstract class GrippingState : DogState
{
    public Vector2 ToyMarkerPosition =>
        Dog.State == this ? Dog.ToyMarkerController.MarkerPosition : GetDefaultToyMarkerPosition();

    /// <summary>The first of the loop; all zeros without one.</summary>
    public MarkerAnimationFrame GetDefaultMarkerAnimationFrame() =>
        AnimationContent?.ToyMarkerSequence?.Loop?.FrameAt(0) ?? default;

    public Vector2 GetDefaultToyMarkerPosition() =>
        Dog.ToyMarkerController.CalculateMarkerPosition(GetDefaultMarkerAnimationFrame());
}
