namespace Engine;

/// <summary>
/// The properties that one mesh is drawn with: its renderer's where it has them, otherwise its material's.
/// </summary>
public readonly struct ShaderInput(Material material, PropertyBlock? overrides)
{
    public Color Tint =>
        overrides?.Has(material.TintProperty) == true ? GetColor(material.TintProperty) : material.Color;

    public Texture? Texture => Source(Material.MainTexture).GetTexture(Material.MainTexture).OrNull();

    public float GetFloat(string name) => Source(name).GetFloat(name);

    public Color GetColor(string name) => Source(name).GetColor(name);

    private PropertyBlock Source(string name) => overrides?.Has(name) == true ? overrides : material.Properties;
}

/// <summary>
/// A named way to move and colour a mesh's vertices. Shaders run while the draw list is built, so meshes with
/// different shaders and properties still share one draw call.
/// </summary>
public class Shader
{
    private protected Shader(string name) => Name = name;

    /// <summary>Vertex colours times the material's colour and texture, blended by alpha.</summary>
    public static Shader Tinted { get; } = new("Velmo/Transparent Color");

    public static Shader Opaque { get; } = new OpaqueShader();

    /// <summary>Turns each vertex about the origin by "_Bend" degrees for each unit of its height.</summary>
    public static Shader Bend { get; } = new BendShader("Velmo/Bend", "_Bend");

    /// <summary>The same as <see cref="Bend"/>, for scenery whose property is called "Bend".</summary>
    public static Shader Sway { get; } = new BendShader("Velmo/Sway", "Bend");

    /// <summary>
    /// Shifts each vertex sideways by "_Amplitude" times a sine of its height, "_Wavelength" and "_Phase".
    /// </summary>
    public static Shader Wave { get; } = new WaveShader();

    /// <summary>Blends from "_BottomColor" to "_TopColor" by the texture coordinate v.</summary>
    public static Shader TwoColor { get; } = new TwoColorShader();

    /// <summary>Shows the column of "_MainTex" that "_Progress" picks, from the first at 0 to the last at 1.</summary>
    public static Shader Ramp { get; } = new RampShader();

    public string Name { get; }

    /// <summary>Whether <see cref="Shade"/> does anything.</summary>
    internal virtual bool Shades => false;

    public static Shader? Find(string name) =>
        Array.Find([Tinted, Opaque, Bend, Sway, Wave, TwoColor, Ramp], shader => shader.Name == name);

    internal virtual void SetDefaults(Material material) => material.Color = Color.White;

    /// <param name="vertices">In the mesh's own space.</param>
    internal virtual void Shade(Span<Vertex> vertices, ShaderInput input)
    {
    }
}
