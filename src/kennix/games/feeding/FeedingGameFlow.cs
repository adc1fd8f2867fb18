using VelmoAudio;

namespace Kennix.Activities;

/// <summary>The endless round of the feeding game: go to a table, serve its food, wait until it is eaten.</summary>
internal sealed class FeedingGameFlow : Behaviour
{
    private const float SettleSeconds = 0.3f;
    private const float PullBackDistance = 1f;

    [Stored] internal TableSetup m_TableSetup = null!;

    /// <summary>Used in turn. At least two, as a table is cleared only once the camera has reached the next.</summary>
    [Stored] internal List<FeedingTable> m_Tables = [];
    [Stored] internal MoverVelocity m_CameraMover = null!;
    [Stored] internal float m_DelayBeforeMovingToNextTable = 2.83f;
    [Stored] internal int m_InitialFoodAmount = 2;
    [Stored] internal int m_IncreaseFoodAmountEveryXRounds = 2;
    [Stored] internal int m_MaxAmountOfFood = 5;
    [Stored] internal int m_EnableRandomSpecialDogsAfterRound;
    [Stored] internal float m_RandomSpecialDogProbability;
    [Stored] internal AudioSetElementCollection m_NextTableAudio = null!;
    [Stored] internal AudioSetElementCollection m_PreNextTableAudio = null!;

    /// <summary>Also heard on arriving at the first table.</summary>
    [Stored] internal AudioSetElementCollection m_CompletedTableAudio = null!;
    [Stored] internal BackgroundLooper m_GroundBackgroundLooper = null!;
    [Stored] internal int m_CurrentTableIndex;

    public TableSetup TableSetup => m_TableSetup;

    public List<FeedingTable> Tables => m_Tables;

    public MoverVelocity CameraMover => m_CameraMover;

    public float DelayBeforeMovingToNextTable => m_DelayBeforeMovingToNextTable;

    public int InitialFoodAmount => m_InitialFoodAmount;

    public int IncreaseFoodAmountEveryXRounds => m_IncreaseFoodAmountEveryXRounds;

    public int MaxAmountOfFood => m_MaxAmountOfFood;

    public int EnableRandomSpecialDogsAfterRound => m_EnableRandomSpecialDogsAfterRound;

    /// <summary>Despite its name, the threshold that a draw must exceed for a guest to come.</summary>
    public float RandomSpecialDogProbability => 1f - m_RandomSpecialDogProbability;

    public AudioSetElementCollection NextTableAudio => m_NextTableAudio;

    public AudioSetElementCollection PreNextTableAudio => m_PreNextTableAudio;

    public AudioSetElementCollection CompletedTableAudio => m_CompletedTableAudio;

    public BackgroundLooper GroundBackgroundLooper => m_GroundBackgroundLooper;

    /// <summary>Of the table to be used next. Anything outside the list means the first.</summary>
    public int CurrentTableIndex
    {
        get => m_CurrentTableIndex;
        set => m_CurrentTableIndex = value >= 0 && value < m_Tables.Count ? value : 0;
    }

    public FeedingTable? CurrentTable { get; set; }

    public FeedingTable? PreviousTable { get; set; }

    /// <summary>How many tables have been finished.</summary>
    public int RoundCount { get; set; }

    /// <summary>For the next table to be set up.</summary>
    public int CurrentFoodAmount { get; set; }

    public bool GameRunning { get; set; }

    /// <param name="callback">Called once two dogs can be used.</param>
    public void Initialize(Action callback)
    {
        GameRunning = true;
        CurrentFoodAmount = m_InitialFoodAmount;
        m_TableSetup.Initialize();
        m_TableSetup.InitializeDogs(callback);
    }

    /// <summary>Makes the next table the current one, and stands it on the stretch of ground ahead.</summary>
    public void PrepareTable()
    {
        CurrentTable = m_Tables[CurrentTableIndex];
        CurrentTableIndex++;

        SpawnTablePosition spot = m_GroundBackgroundLooper.NextBackgroundAnchor.FindRequiredBelow<SpawnTablePosition>();
        CurrentTable.Transform.Position = spot.Transform.Position;
    }

    public void SetUpTable(Action callbackWhenReady)
    {
        bool isSpecial = RoundCount >= m_EnableRandomSpecialDogsAfterRound
            && Chance.Range(0f, 1f) > RandomSpecialDogProbability;
        m_TableSetup.SetUpTable(CurrentTable!, CurrentFoodAmount, isSpecial, callbackWhenReady);
    }

    public void GoToTable()
    {
        if (!GameRunning)
            return;

        m_CameraMover.Enabled = true;
        StartRoutine(PlayRound(CurrentTable!));
    }

    public void GoToNextTable()
    {
        if (!GameRunning)
            return;

        PrepareTable();
        SetUpTable(GoToSettedUpTable);
    }

    /// <summary>Backs the camera up for a run at the table.</summary>
    public void GoToSettedUpTable()
    {
        SetCameraGoToPosition(m_CameraMover.GoToPosition - Vector3.UnitX * PullBackDistance);
        GoToTable();
    }

    public void SetCameraPosition(Vector3 position) => m_CameraMover.ForcePosition(position);

    public void SetCameraGoToPosition(Vector3 position) => m_CameraMover.GoToPosition = position;

    public void StopTheGame()
    {
        StopAllRoutines();
        GameRunning = false;
    }

    private IEnumerator PlayRound(FeedingTable table)
    {
        yield return TravelTo(table);
        yield return Wait.Seconds(SettleSeconds);

        PreviousTable.OrNull()?.TurnOffTable();
        PreviousTable = table;
        table.SpawnFood();
        while (!table.AllFoodEaten)
            yield return null;

        yield return Wait.Seconds(m_DelayBeforeMovingToNextTable);

        // The next table is laid before this round counts, so more food and guests both come one table late.
        GoToNextTable();
        CountRound();
    }

    private IEnumerator TravelTo(FeedingTable table)
    {
        m_CompletedTableAudio.Play();
        if (RoundCount > 0)
            m_PreNextTableAudio.Play();

        yield return m_CameraMover.Reach(m_CameraMover.GoToPosition);
        if (RoundCount > 0)
            m_NextTableAudio.Play();

        yield return m_CameraMover.Reach(table.CameraPosition.Position);
    }

    private void CountRound()
    {
        RoundCount++;
        if (RoundCount % m_IncreaseFoodAmountEveryXRounds == 0)
            CurrentFoodAmount = Math.Min(m_MaxAmountOfFood, CurrentFoodAmount + 1);
    }
}
