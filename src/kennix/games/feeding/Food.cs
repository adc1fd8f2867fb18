using VelmoMesh;
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>A piece of food. Wherever it is carried, it stays a child of the bowl that it belongs in.</summary>
internal sealed class Food : Behaviour
{
    private const float LongestSpawnDelay = 1.43f;

    [Stored] internal FoodBowlColor m_FoodColor;

    /// <summary>The fall that brings a spawned piece onto the table.</summary>
    [Stored] internal BallPhysics m_SpawnBallPhysics = null!;

    /// <summary>The falls that end on the table.</summary>
    [Stored] internal BallPhysics[] m_DynamicHorizon = [];

    /// <summary>Zero until it is measured.</summary>
    [Stored] internal float m_InBowlYBoundSize;

    private MeshAnimationSource? m_MeshAnimationSource;
    private FiniteStateMachine? m_FiniteStateMachine;
    private TouchArea? m_TouchArea;
    private FoodManager? m_FoodManager;
    private Bowl? m_Bowl;
    private FeedingGameFlow? m_Game;

    public FoodBowlColor FoodColor { get => m_FoodColor; set => m_FoodColor = value; }

    public BallPhysics SpawnBallPhysics => m_SpawnBallPhysics;

    public BallPhysics[] DynamicHorizon => m_DynamicHorizon;

    public MeshAnimationSource MeshAnimationSource =>
        m_MeshAnimationSource ??= this.FindRequiredBelow<MeshAnimationSource>(includeInactive: true);

    public FiniteStateMachine FiniteStateMachine => m_FiniteStateMachine ??= this.GetRequired<FiniteStateMachine>();

    public TouchArea TouchArea => m_TouchArea ??= this.GetRequired<TouchArea>();

    public FoodManager FoodManager => m_FoodManager ??= this.FindRequiredAbove<FoodManager>();

    public Bowl Bowl => m_Bowl ??= this.FindRequiredAbove<Bowl>();

    public FeedingGameFlow Game => m_Game ??= this.FindRequiredAbove<FeedingGameFlow>();

    /// <summary>The height of its picture.</summary>
    public float InBowlYBoundSize
    {
        get
        {
            if (m_InBowlYBoundSize == 0f)
                m_InBowlYBoundSize = MeshAnimationSource.FindRequiredBelow<Renderer>().Bounds.Size.Y;

            return m_InBowlYBoundSize;
        }
    }

    public bool IsEaten { get; set; }

    public FeedingTable? FeedingTable { get; set; }

    public Vector3 LastSpawnPosition { get; set; }

    public void ConfigFood(Bowl bowl, MeshAnimation asset)
    {
        MeshAnimationSource.Animation = asset;
        Transform.Parent = bowl.Transform;
    }

    /// <summary>
    /// The piece stays where it is for a random while, so that a row arrives one by one. Nothing comes once the game
    /// is over: the camera then rises to where the drop point is in view, and would find a piece there in the sky.
    /// </summary>
    public void Spawn(FeedingTable? table, Vector3 position)
    {
        if (!Game.GameRunning)
            return;

        LastSpawnPosition = position;
        Owner.IsActive = true;
        IsEaten = false;
        TouchArea.Enabled = true;
        StartRoutine(Appear(table, position));
    }

    public void Respawn() => Spawn(FeedingTable, LastSpawnPosition);

    public void Eat() => IsEaten = true;

    public void SetTableHorizon(float horizon)
    {
        foreach (BallPhysics fall in m_DynamicHorizon)
            fall.Horizon = horizon;
    }

    public void EnableDogTracking() => FoodManager.TrackFood(this);

    public void DisableDogTracking() => FoodManager.StopTrackingFood(this);

    private IEnumerator Appear(FeedingTable? table, Vector3 position)
    {
        yield return Wait.Seconds(Chance.Range(0f, LongestSpawnDelay));
        if (!Game.GameRunning)
            yield break;

        Transform.Position = position;
        IsEaten = false;
        FeedingTable = table;
        FiniteStateMachine.RestartStateMachine();
        m_SpawnBallPhysics.Velocity = Vector3.Zero;
    }
}
