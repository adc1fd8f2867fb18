/*
 * Finds the piece's renderer once and reads its rectangle from the current bounds, by which the
 * layer decides when to wrap it around.
 */
using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>One piece of a <see cref="ScrollingLayer"/>.</summary>
internal sealed class ScrollingLayerElement : PlanarBehaviour
{
    private Renderer? m_Renderer;

    public Renderer Renderer => m_Renderer ??= this.FindRequiredBelow<Renderer>();

    public Rect Rect => Rects.Of(Renderer.Bounds);

    protected override void OnWake()
    {
        _ = Renderer;
    }
}
