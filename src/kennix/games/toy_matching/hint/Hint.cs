using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>The thought bubble with the picture of the toy that the dog wants.</summary>
internal sealed class Hint : PlanarBehaviour
{
    /// <summary>The engine knows a shader's properties by their names.</summary>
    public const string ColorPropertyID = Material.MainColor;

    private MeshRenderer? m_Renderer;
    private float m_Opacity;

    public MeshRenderer Renderer => m_Renderer ??= this.FindRequiredBelow<MeshRenderer>();

    public Mesh? Mesh { get => Renderer.Mesh; set => Renderer.Mesh = value; }

    public float Opacity
    {
        get => m_Opacity;
        set
        {
            m_Opacity = Maths.Clamp01(value);
            Renderer.Properties.Set(ColorPropertyID, Renderer.Material!.Color.WithAlpha(m_Opacity));
        }
    }

    public float Scale { get => Transform.LocalScale.Z; set => Transform.LocalScale = new Vector3(value); }

    protected override void OnWake()
    {
        base.OnWake();
        _ = Renderer;
    }
}
