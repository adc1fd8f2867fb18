using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>Lies on the ground under the toy above it in the tree, and fades as that rises or is bitten.</summary>
[RunOrder(1)]
internal sealed class ToyShadow : PlanarBehaviour
{
    private const float FadedHeight = 4f;

    private Toy? m_Toy;
    private Renderer? m_Renderer;

    protected override void OnLateFrame()
    {
        Toy toy = m_Toy ??= this.FindRequiredAbove<Toy>();
        m_Renderer ??= this.GetRequired<Renderer>();

        Vector2 resting = toy.Floor.GetFloorPoint(toy.Mover.MotionInfo);
        float opacity = toy.Floorer.IsEnabled ? 1f - Maths.Clamp01(toy.DistanceTo(resting) / FadedHeight) : 0f;
        Position = resting + toy.BoundsBottomOffset;
        m_Renderer.Properties.Set(Material.MainColor, Color.White.WithAlpha(opacity));
    }
}
