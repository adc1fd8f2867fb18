/*
 * Carries 2D physics values between this record and the engine's global Physics state. Push writes
 * gravity, the solver values and the layer matrix to the engine; Pull reads the same set back into
 * the fields. The matrix itself lives in the base class, whose PushMatrix and PullMatrix visit
 * each layer pair once and take the engine call to use as a delegate. One snapshot per run serves
 * as the default and is null until CreateDefaultPhysics2DSettings has been called.
 */
namespace VelmoApp.Content;

/// <summary>A content's 2D physics settings.</summary>
public sealed class Physics2DSettings : PhysicsSettings
{
    private static readonly PerRun<Physics2DSettings?> s_Default = new();

    [Stored] internal Vector2 m_Gravity;
    [Stored] internal int m_VelocityIterations;
    [Stored] internal int m_PositionIterations;
    [Stored] internal float m_VelocityThreshold;
    [Stored] internal float m_MaxLinearCorrection;
    [Stored] internal float m_MaxAngularCorrection;
    [Stored] internal float m_MaxTranslationSpeed;
    [Stored] internal float m_MaxRotationSpeed;
    /// <summary>
    /// Goes to and from the solver under another name, ContactOffset.
    /// </summary>
    [Stored] internal float m_MinPenetrationForPenalty;
    [Stored] internal float m_BaumgarteScale;
    [Stored] internal float m_BaumgarteTimeOfImpactScale;
    [Stored] internal float m_TimeToSleep;
    [Stored] internal float m_LinearSleepTolerance;
    [Stored] internal float m_AngularSleepTolerance;
    [Stored] internal bool m_QueriesHitTriggers;
    [Stored] internal bool m_QueriesStartInColliders;

    // Kept with the record, but never applied.
    [Stored] internal PhysicsMaterial? m_DefaultMaterial;
    [Stored] internal bool m_ChangeStopsCallbacks;

    /// <summary>The settings that the app started with.</summary>
    public static Physics2DSettings? DefaultPhysics2DSettings => s_Default.Value;

    /// <summary>
    /// Only the first call in a run takes a snapshot, because ??= keeps a value that is already
    /// there. Call it before any content's Push, or the default will hold that content's values.
    /// </summary>
    public static void CreateDefaultPhysics2DSettings() =>
        s_Default.Value ??= Snapshot<Physics2DSettings>(nameof(DefaultPhysics2DSettings));

    public override void Push()
    {
        Physics.Gravity2D = m_Gravity;
        // The solver value is replaced as a whole, so a property left out here would fall back to
        // the type's default instead of keeping the engine's current value. A new setting needs a
        // line here and one in Pull.
        Physics.Solver2D = new Solver2D
        {
            VelocityIterations = m_VelocityIterations,
            PositionIterations = m_PositionIterations,
            VelocityThreshold = m_VelocityThreshold,
            MaxLinearCorrection = m_MaxLinearCorrection,
            MaxAngularCorrection = m_MaxAngularCorrection,
            MaxTranslationSpeed = m_MaxTranslationSpeed,
            MaxRotationSpeed = m_MaxRotationSpeed,
            ContactOffset = m_MinPenetrationForPenalty,
            BaumgarteScale = m_BaumgarteScale,
            BaumgarteTimeOfImpactScale = m_BaumgarteTimeOfImpactScale,
            TimeToSleep = m_TimeToSleep,
            LinearSleepTolerance = m_LinearSleepTolerance,
            AngularSleepTolerance = m_AngularSleepTolerance,
            QueriesHitTriggers = m_QueriesHitTriggers,
            QueriesStartInColliders = m_QueriesStartInColliders,
        };
        // A set bit means touch: with bit 4 (16) set in entry 0, this calls SetLayersTouch(0, 4,
        // true).
        PushMatrix(Physics.SetLayersTouch);
    }

    /// <summary>
    /// Leaves m_DefaultMaterial and m_ChangeStopsCallbacks as they were, since Push does not apply
    /// them either.
    /// </summary>
    public override void Pull()
    {
        Solver2D solver = Physics.Solver2D;
        m_Gravity = Physics.Gravity2D;
        m_VelocityIterations = solver.VelocityIterations;
        m_PositionIterations = solver.PositionIterations;
        m_VelocityThreshold = solver.VelocityThreshold;
        m_MaxLinearCorrection = solver.MaxLinearCorrection;
        m_MaxAngularCorrection = solver.MaxAngularCorrection;
        m_MaxTranslationSpeed = solver.MaxTranslationSpeed;
        m_MaxRotationSpeed = solver.MaxRotationSpeed;
        m_MinPenetrationForPenalty = solver.ContactOffset;
        m_BaumgarteScale = solver.BaumgarteScale;
        m_BaumgarteTimeOfImpactScale = solver.BaumgarteTimeOfImpactScale;
        m_TimeToSleep = solver.TimeToSleep;
        m_LinearSleepTolerance = solver.LinearSleepTolerance;
        m_AngularSleepTolerance = solver.AngularSleepTolerance;
        m_QueriesHitTriggers = solver.QueriesHitTriggers;
        m_QueriesStartInColliders = solver.QueriesStartInColliders;
        // Sets or clears the bit of each pair, so nothing of the earlier matrix survives for a
        // pair.
        PullMatrix(Physics.LayersTouch);
    }
}
