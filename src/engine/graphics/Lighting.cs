namespace Engine;

/// <summary>The effects of a lit scene in which a renderer would take part.</summary>
[Flags]
public enum Lighting
{
    None = 0,
    CastsShadows = 1,
    ReceivesShadows = 2,
    ReflectionProbes = 4,
    LightProbes = 8,
    MotionVectors = 16,
    All = CastsShadows | ReceivesShadows | ReflectionProbes | LightProbes | MotionVectors,
}
