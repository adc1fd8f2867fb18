/*
 * Vertex shaders that run on the processor, changing a mesh's vertices in place. SetDefaults gives
 * a material its starting properties, and Shade later reads them through ShaderInput, where a
 * renderer's own values win over the material's. VertexShader switches shading on and registers
 * the number properties; the opaque shader only sets a blend mode.
 */
namespace Engine;

internal sealed class OpaqueShader() : Shader("Velmo Velmo/Core/Vertex Color Opaque")
{
    internal override void SetDefaults(Material material) => material.Blend = BlendMode.Opaque;
}

/// <summary>A shader that changes vertices by number properties, all of which start at zero.</summary>
internal abstract class VertexShader(string name, params string[] numbers) : Shader(name)
{
    internal override bool Shades => true;

    internal override void SetDefaults(Material material)
    {
        base.SetDefaults(material);
        foreach (string number in numbers)
            material.Properties.Set(number, 0f);
    }
}

internal sealed class BendShader(string name, string property) : VertexShader(name, property)
{
    private readonly string m_Property = property;

    internal override void Shade(Span<Vertex> vertices, ShaderInput input)
    {
        float degreesPerUnit = input.GetFloat(m_Property);
        // Zero, the default, would turn nothing, so the loop is skipped.
        if (degreesPerUnit == 0f)
            return;

        // The angle grows with height: at 10 degrees per unit, a vertex at y = 2 turns by 20 and
        // one at y = 0 stays put.
        foreach (ref Vertex vertex in vertices)
            vertex.Position = vertex.Position.Rotated(degreesPerUnit * vertex.Position.Y);
    }
}

internal sealed class WaveShader() : VertexShader("Velmo/Wave", Amplitude, Wavelength, Phase)
{
    private const string Amplitude = "_Amplitude";
    private const string Wavelength = "_Wavelength";
    private const string Phase = "_Phase";

    internal override void Shade(Span<Vertex> vertices, ShaderInput input)
    {
        (float amplitude, float wavelength, float phase) =
            (input.GetFloat(Amplitude), input.GetFloat(Wavelength), input.GetFloat(Phase));
        // Avoids dividing by zero, and leaves the mesh unchanged until a wavelength is set.
        if (wavelength == 0f)
            return;

        // Phase counts whole waves, so 1 looks like 0. With amplitude 0.5, wavelength 4 and phase
        // 0, a vertex at y = 1 is a quarter wave up and shifts by 0.5.
        foreach (ref Vertex vertex in vertices)
            vertex.Position.X += amplitude * MathF.Sin(MathF.Tau * (vertex.Position.Y / wavelength + phase));
    }
}

internal sealed class TwoColorShader() : VertexShader("Velmo/Two Color")
{
    private const string Top = "_TopColor";
    private const string Bottom = "_BottomColor";

    internal override void SetDefaults(Material material)
    {
        // White at both ends leaves the vertex colours as they are, since Shade multiplies by the
        // blend.
        material.Properties.Set(Top, Color.White);
        material.Properties.Set(Bottom, Color.White);
    }

    internal override void Shade(Span<Vertex> vertices, ShaderInput input)
    {
        (Color bottom, Color top) = (input.GetColor(Bottom), input.GetColor(Top));
        foreach (ref Vertex vertex in vertices)
            vertex.Color *= (Color32)Color.Lerp(bottom, top, vertex.UV.Y);
    }
}

internal sealed class RampShader() : VertexShader("Velmo/Ramp", Progress)
{
    private const string Progress = "_Progress";

    internal override void SetDefaults(Material material)
    {
        base.SetDefaults(material);
        material.Texture = null;
    }

    internal override void Shade(Span<Vertex> vertices, ShaderInput input)
    {
        // Without a texture there is one column, and u becomes 0.5.
        int columns = input.Texture?.Width ?? 1;
        // Aims between the centres of the first and last columns, so that bilinear sampling mixes
        // in no neighbour at either end. With 4 columns, progress 0 gives 0.125 and 1 gives 0.875.
        float middleOfColumn = (0.5f + Maths.Clamp01(input.GetFloat(Progress)) * (columns - 1)) / columns;
        foreach (ref Vertex vertex in vertices)
            vertex.UV.X = middleOfColumn;
    }
}
