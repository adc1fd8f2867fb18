/*
 * Carries 3D physics settings between a stored record and the engine. A load hook calls
 * CreateDefaultDynamicsManager, which captures the engine's values through Pull. Push and Pull
 * must cover the same fields, or pushing a snapshot would not restore what it read.
 */
namespace VelmoApp.Content;

/// <summary>A content's 3D physics settings.</summary>
public sealed class DynamicsManager : PhysicsSettings
{
    private static readonly PerRun<DynamicsManager?> s_Default = new();

    [Stored] internal Vector3 m_Gravity;
    [Stored] internal float m_BounceThreshold;
    [Stored] internal float m_SleepThreshold;
    [Stored] internal float m_DefaultContactOffset;
    [Stored] internal int m_SolverIterationCount;
    [Stored] internal bool m_QueriesHitTriggers;

    // Kept with the record, but never applied.
    [Stored] internal PhysicsMaterial? m_DefaultMaterial;
    [Stored] internal bool m_EnableAdaptiveForce;

    /// <summary>The settings that the app started with.</summary>
    public static DynamicsManager? DefaultDynamicsManager => s_Default.Value;

    /// <summary>
    /// While a default is held, a further call keeps it, so values pushed since by a content cannot
    /// replace it.
    /// </summary>
    public static void CreateDefaultDynamicsManager() =>
        s_Default.Value ??= Snapshot<DynamicsManager>(nameof(DefaultDynamicsManager));

    public override void Push()
    {
        Physics.Gravity = m_Gravity;
        // The solver is replaced whole: a setting left out here would take a new Solver's value,
        // not keep the engine's.
        Physics.Solver = new Solver
        {
            BounceThreshold = m_BounceThreshold,
            SleepThreshold = m_SleepThreshold,
            ContactOffset = m_DefaultContactOffset,
            Iterations = m_SolverIterationCount,
            QueriesHitTriggers = m_QueriesHitTriggers,
        };
        PushMatrix(Physics.SetLayersTouchIn3D);
    }

    /// <summary>
    /// Leaves the material and the adaptive force as they were in the record.
    /// </summary>
    public override void Pull()
    {
        Solver solver = Physics.Solver;
        m_Gravity = Physics.Gravity;
        m_BounceThreshold = solver.BounceThreshold;
        m_SleepThreshold = solver.SleepThreshold;
        m_DefaultContactOffset = solver.ContactOffset;
        m_SolverIterationCount = solver.Iterations;
        m_QueriesHitTriggers = solver.QueriesHitTriggers;
        PullMatrix(Physics.LayersTouchIn3D);
    }
}
