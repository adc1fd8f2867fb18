using VelmoPlayset.Bezier;
using VelmoPlayset.Effects;
using VelmoPlayset.Effects.Bendy;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Particles, ribbons and bendy meshes.</summary>
internal static class Effects
{
    private static readonly Material s_Bendy = new(Shader.Bend) { Name = "Bendy" };

    /// <summary>A template for <see cref="Emitter"/>: a burst, and then so many a second while it lasts.</summary>
    public static ParticleSystem Particles(
        string name, ParticleStyle style, int burst, float rate = 0f, float seconds = 0.1f)
    {
        SceneObject template = Objects.Template(name);
        template.Add<Layer>();
        return template.Add<ParticleSystem>(system =>
        {
            (system.Material, system.Style) = (Materials.Flat, style);
            (system.Burst, system.Rate, system.Duration) = (burst, rate, seconds);
        });
    }

    /// <summary>A new child, with a depth layer, that plays the template. The parent must be a layer too.</summary>
    public static ParallaxParticles Emitter(this SceneNode parent, ParticleSystem template, float x = 0f, float y = 0f)
    {
        SceneObject emitter = parent.Child(template.Name, x, y);
        emitter.Add<Layer>();
        return emitter.Add<ParallaxParticles>(effect => effect.m_ParticleSystem = template);
    }

    /// <summary>Draws a ribbon once, through four local points. A driver or another mode can keep it moving.</summary>
    public static T Ribbon<T>(this SceneObject owner, Color color, float thickness, params ReadOnlySpan<Vector2> points)
        where T : BezierRenderer, new()
    {
        var ribbon = owner.Add<T>(added => added.Reset());
        ribbon.m_UpdateMode = BezierRenderer.UpdateMode.Once;
        ribbon.m_SharedMaterial = Materials.Flat;
        ribbon.m_ConstantColour = color;
        ribbon.m_ConstantThickness = thickness;
        Transform?[] controls = [ribbon.StartPoint, ribbon.StartControl, ribbon.EndControl, ribbon.EndPoint];
        for (int i = 0; i < controls.Length; i++)
            controls[i]!.LocalPosition = points[i].WithZ(0f);
        return ribbon;
    }

    /// <summary>Shows a mesh that bends about its origin. It needs many rows of vertices.</summary>
    public static BendyDock Bendy(this SceneObject owner, Mesh mesh)
    {
        MeshRenderer renderer = owner.Show(mesh, s_Bendy);
        owner.Add<BendyMesh>().m_Renderer = renderer;
        return owner.Add<BendyDock>();
    }
}
