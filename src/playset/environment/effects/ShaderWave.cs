namespace VelmoPlayset.Effects;

/// <summary>Scrolls the wave shader of one renderer. A material without a wave is left as it is.</summary>
internal abstract class ShaderWave : Behaviour
{
    public const string AmplitudePropertyID = "_Amplitude";
    public const string WavelengthPropertyID = "_Wavelength";
    public const string PhasePropertyID = "_Phase";

    [Stored] internal MeshRenderer? m_Renderer;
    [Stored] internal float m_Amplitude;
    [Stored] internal float m_Wavelength;
    [Stored] internal float m_Phase;
    [Stored] internal float m_Velocity;

    public float Amplitude { get => m_Amplitude; set => m_Amplitude = value; }

    public float Wavelength { get => m_Wavelength; set => m_Wavelength = value; }

    /// <summary>In cycles. It keeps its sign.</summary>
    public float Phase { get => m_Phase; set => m_Phase = value % 1f; }

    /// <summary>Cycles a step.</summary>
    public float Velocity { get => m_Velocity; set => m_Velocity = value; }

    /// <summary>Unless set, the first on this object or below it.</summary>
    public MeshRenderer? Renderer => m_Renderer = m_Renderer.OrNull() ?? FindBelow<MeshRenderer>();

    public bool IsEnabled =>
        Renderer?.Material is { } material
        && material.HasProperty(AmplitudePropertyID)
        && material.HasProperty(WavelengthPropertyID)
        && material.HasProperty(PhasePropertyID);

    public void UpdateWave()
    {
        Phase += m_Velocity;
        ApplyProperties();
    }

    public void ApplyProperties()
    {
        if (!IsEnabled)
            return;

        PropertyBlock properties = Renderer!.Properties;
        properties.Set(AmplitudePropertyID, m_Amplitude);
        properties.Set(WavelengthPropertyID, m_Wavelength);
        properties.Set(PhasePropertyID, m_Phase);
    }

    protected override void OnStart() => ApplyProperties();
}
