namespace Engine;

/// <summary>How a 3D simulation would be tuned. Only remembered, as nothing is simulated.</summary>
public readonly record struct Solver()
{
    public float BounceThreshold { get; init; } = 2f;
    public float SleepThreshold { get; init; } = 0.005f;
    public float ContactOffset { get; init; } = 0.01f;
    public int Iterations { get; init; } = 6;
    public bool QueriesHitTriggers { get; init; } = true;
}

/// <summary>How a 2D simulation would be tuned. Only remembered, as nothing is simulated.</summary>
public readonly record struct Solver2D()
{
    public int VelocityIterations { get; init; } = 8;
    public int PositionIterations { get; init; } = 3;
    public float VelocityThreshold { get; init; } = 1f;
    public float MaxLinearCorrection { get; init; } = 0.2f;
    public float MaxAngularCorrection { get; init; } = 8f;
    public float MaxTranslationSpeed { get; init; } = 100f;
    public float MaxRotationSpeed { get; init; } = 360f;
    public float ContactOffset { get; init; } = 0.01f;
    public float BaumgarteScale { get; init; } = 0.2f;
    public float BaumgarteTimeOfImpactScale { get; init; } = 0.75f;
    public float TimeToSleep { get; init; } = 0.5f;
    public float LinearSleepTolerance { get; init; } = 0.01f;
    public float AngularSleepTolerance { get; init; } = 2f;
    public bool QueriesHitTriggers { get; init; } = true;
    public bool QueriesStartInColliders { get; init; } = true;
}

/// <summary>How a surface would grip and bounce. Only stored.</summary>
public sealed class PhysicsMaterial : Asset
{
    [Stored] public float Friction;
    [Stored] public float Bounciness;
}
