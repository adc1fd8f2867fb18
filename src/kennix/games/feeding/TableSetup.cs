using Kennix.ExpressionCaching;
using VelmoUtils;

namespace Kennix.Activities;

/// <summary>Decides who sits at the next table, behind which bowls, and how the food is shared between them.</summary>
internal sealed class TableSetup : Behaviour
{
    private const int Seats = 2;
    private const int GuestSeat = 1;
    private const int GuestShare = 1;

    /// <summary>At least four, or a table has to borrow one from the table before.</summary>
    [Stored] internal Bowl[] m_Bowls = [];

    /// <summary>At least four. The first opens every game.</summary>
    [Stored] internal DogFeeding[] m_Dogs = [];

    /// <summary>At least two if special tables can follow each other. Nothing waits for them to load.</summary>
    [Stored] internal DogFeeding[] m_SpecialDogs = [];

    private RandomArrayIndex? m_SpecialDogRandomArrayIndex;
    private RandomArrayIndex? m_RandomBowlIndex;
    private readonly List<DogFeeding> m_PreviousDogs = [];
    private List<Bowl> m_PreviousBowls = [];
    private ExpressionCache? m_AwaitedCache;

    public Bowl[] Bowls => m_Bowls;

    /// <summary>The most pieces that a table of this much food takes from one bowl, which must have as many.</summary>
    public static int LargestShare(int foodAmount) => foodAmount - Math.Min(GuestShare, foodAmount / Seats);

    public DogFeeding[] Dogs => m_Dogs;

    public DogFeeding[] SpecialDogs => m_SpecialDogs;

    public RandomArrayIndex SpecialDogRandomArrayIndex => m_SpecialDogRandomArrayIndex ??= new(m_SpecialDogs.Length);

    public RandomArrayIndex RandomBowlIndex => m_RandomBowlIndex ??= new(m_Bowls.Length);

    /// <summary>The latest two picks, guests included.</summary>
    public List<DogFeeding> PreviousDogs => m_PreviousDogs;

    public List<Bowl> PreviousBowls { get => m_PreviousBowls; set => m_PreviousBowls = value; }

    /// <summary>The regular dogs whose turn is still to come.</summary>
    public List<DogFeeding> RandomDogs { get; set; } = [];

    public List<DogFeeding> CurrentDogs { get; set; } = [];

    public List<Bowl> CurrentBowls { get; set; } = [];

    public List<Food> CurrentFood { get; set; } = [];

    /// <summary>Despite its name, set by the very first pick.</summary>
    public bool SpawnedFirstTwoDogs { get; set; }

    public int WaitingOnDogsAmount { get; set; }

    /// <summary>No table is set up while a regular dog is still loading.</summary>
    public bool WaitingOnDogs { get; set; }

    public void Initialize()
    {
        foreach (Bowl bowl in m_Bowls)
            bowl.Initialize();
    }

    /// <param name="callback">Called once two dogs can be used. The first dog counts even before it is loaded.</param>
    public void InitializeDogs(Action callback) => StartRoutine(AwaitTwoDogs(callback));

    public void SetUpTable(FeedingTable table, int foodAmount, bool specialDog, Action callbackWhenReady) =>
        StartRoutine(LayTable(table, foodAmount, specialDog, callbackWhenReady));

    public DogFeeding GetRandomDog()
    {
        DogFeeding dog = RandomDogs[SpawnedFirstTwoDogs ? Chance.Range(0, RandomDogs.Count) : 0];
        SpawnedFirstTwoDogs = true;
        RandomDogs.Remove(dog);

        // Refilling before the oldest pick is forgotten keeps both dogs of the table before out of the pool.
        m_PreviousDogs.Add(dog);
        if (RandomDogs.Count == 0)
            RefreshAvailableDogs();

        ForgetOldestPick();
        return BringOn(dog);
    }

    public DogFeeding GetRandomSpecial()
    {
        DogFeeding guest = m_SpecialDogs[SpecialDogRandomArrayIndex.Advance()];
        m_PreviousDogs.Add(guest);
        ForgetOldestPick();
        return BringOn(guest);
    }

    /// <summary>One that is on neither this table nor the one before, as far as there are enough.</summary>
    public Bowl GetRandomBowl()
    {
        Bowl bowl = DrawBowl(avoiding: [.. CurrentBowls, .. m_PreviousBowls])
            ?? DrawBowl(avoiding: CurrentBowls)
            ?? m_Bowls[0];
        bowl.Owner.IsActive = true;
        return bowl;
    }

    public void RefreshAvailableDogs() => RandomDogs = [.. m_Dogs.Except(m_PreviousDogs)];

    /// <summary>The cache also reports characters that are not awaited here, and those must not be counted.</summary>
    public void OnDogWasLoaded(DogName dogName)
    {
        foreach (DogFeeding dog in m_Dogs.Where(dog => dog.DogName == dogName))
        {
            AddToPool(dog);
            WaitingOnDogsAmount--;
        }

        WaitingOnDogs = WaitingOnDogsAmount > 0;
    }

    protected override void OnDestroy() => m_AwaitedCache?.OnDogWasLoaded -= OnDogWasLoaded;

    private static DogFeeding BringOn(DogFeeding dog)
    {
        dog.Owner.IsActive = true;
        dog.AnimationController.LoadAnimationData();
        dog.FiniteStateMachine.RestartStateMachine();
        return dog;
    }

    private IEnumerator AwaitTwoDogs(Action callback)
    {
        RandomDogs = [m_Dogs[0]];
        WaitingOnDogs = false;
        m_AwaitedCache = ExpressionCache.Instance;
        do
        {
            CountLoadingDogs(m_AwaitedCache);
            yield return null;
        }
        while (RandomDogs.Count < Seats);

        callback();
    }

    private void CountLoadingDogs(ExpressionCache cache)
    {
        WaitingOnDogsAmount = 0;
        foreach (DogFeeding dog in m_Dogs)
        {
            if (cache.IsDogLoaded(dog.DogName))
                AddToPool(dog);
            else
                WaitingOnDogsAmount++;
        }

        WaitingOnDogs = WaitingOnDogsAmount > 0;
        cache.OnDogWasLoaded -= OnDogWasLoaded;
        if (WaitingOnDogs)
            cache.OnDogWasLoaded += OnDogWasLoaded;
    }

    private void AddToPool(DogFeeding dog)
    {
        if (!RandomDogs.Contains(dog))
            RandomDogs.Add(dog);
    }

    private IEnumerator LayTable(FeedingTable table, int foodAmount, bool hasGuest, Action callback)
    {
        while (WaitingOnDogs)
            yield return null;

        CurrentDogs = [];
        CurrentBowls = [];
        CurrentFood = [];
        int secondShare = hasGuest ? GuestShare : foodAmount / Seats;
        for (int seat = 0; seat < Seats; seat++)
        {
            CurrentDogs.Add(hasGuest && seat == GuestSeat ? GetRandomSpecial() : GetRandomDog());
            CurrentBowls.Add(GetRandomBowl());
            ChooseFood(CurrentBowls[seat], seat == 0 ? foodAmount - secondShare : secondShare);
        }

        table.Setup(CurrentDogs, CurrentBowls, CurrentFood);
        m_PreviousBowls = CurrentBowls;
        callback();
    }

    private void ChooseFood(Bowl bowl, int share)
    {
        Food[] pieces = bowl.FindAllBelow<Food>(includeInactive: true);
        foreach (Food piece in pieces)
        {
            piece.Owner.IsActive = false;
            piece.FoodColor = bowl.FoodBowlColor;
        }

        var bag = new RandomArrayIndex(pieces.Length);
        for (int i = 0; i < share; i++)
            CurrentFood.Add(pieces[bag.Advance()]);
    }

    private Bowl? DrawBowl(List<Bowl> avoiding)
    {
        if (m_Bowls.All(avoiding.Contains))
            return null;

        Bowl bowl;
        do
            bowl = m_Bowls[RandomBowlIndex.Advance()];
        while (avoiding.Contains(bowl));

        return bowl;
    }

    private void ForgetOldestPick()
    {
        if (m_PreviousDogs.Count > Seats)
            m_PreviousDogs.RemoveAt(0);
    }
}
