namespace Kennix.Activities;

/// <summary>One table of the feeding game: two dogs, their bowls, and a row of food that drops from above.</summary>
internal sealed class FeedingTable : Behaviour
{
    private const int ShuffleMoves = 10;
    private const float DropHeight = 7f;

    /// <summary>How much further back on the table each piece of the row rests than the one before.</summary>
    private const float HorizonStep = 0.1f;

    private static readonly Vector3 s_ParkingPlace = new(0f, -100f, 0f);

    [Stored] internal Transform m_CameraPosition = null!;
    [Stored] internal Transform[] m_BowlPositions = [];
    [Stored] internal Transform[] m_DogPositions = [];
    [Stored] internal Transform m_FoodCenter = null!;
    [Stored] internal float m_FoodSpacing = 1.3f;

    /// <summary>Live only while this table's food is out.</summary>
    [Stored] internal Collider2D[] m_FallOffTableTriggers = [];

    public Transform CameraPosition => m_CameraPosition;

    public Transform[] BowlPositions => m_BowlPositions;

    public Transform[] DogPositions => m_DogPositions;

    public Transform FoodCenter => m_FoodCenter;

    public float FoodSpacing => m_FoodSpacing;

    public Collider2D[] FallOffTableTriggers => m_FallOffTableTriggers;

    public List<Food> Food { get; set; } = [];

    /// <summary>Each stands before the dog of the same index.</summary>
    public List<Bowl> Bowls { get; set; } = [];

    public List<DogFeeding> Dogs { get; set; } = [];

    /// <summary>Shifts the row to the right; half a spacing centres it.</summary>
    public float FoodOffset { get; set; }

    public float FoodTableHorizon => m_FoodCenter.Position.Y;

    public bool AllFoodEaten => Food.TrueForAll(static piece => piece.IsEaten);

    public bool DogsReady => Dogs.TrueForAll(static dog => dog.AnimationController.AreAnimationsLoaded);

    public void Setup(List<DogFeeding> dogs, List<Bowl> bowls, List<Food> food)
    {
        Dogs = dogs;
        Bowls = bowls;
        Food = food;
        for (int seat = 0; seat < dogs.Count; seat++)
        {
            dogs[seat].Transform.Position = m_DogPositions[seat].Position;
            dogs[seat].Initialize(bowls[seat].FoodBowlColor);
            bowls[seat].Setup(dogs[seat], this, m_BowlPositions[seat]);
        }

        foreach (Food piece in food)
            piece.Transform.Position = s_ParkingPlace;
    }

    public void SpawnFood()
    {
        ShuffleFood();
        for (int place = 0; place < Food.Count; place++)
        {
            float x = (place - Food.Count / 2f) * m_FoodSpacing + FoodOffset;
            Food[place].SetTableHorizon(FoodTableHorizon + HorizonStep * place);
            Food[place].Spawn(this, m_FoodCenter.Position + new Vector3(x, DropHeight, -1f / (place + 1)));
        }

        SwitchEdges(on: true);
    }

    /// <summary>The food goes with its bowls.</summary>
    public void TurnOffTable()
    {
        Dogs.ForEach(static dog => dog.Owner.IsActive = false);
        SwitchEdges(on: false);
        Bowls.ForEach(static bowl => bowl.Owner.IsActive = false);
    }

    /// <summary>
    /// Whether a colour is finished but for one piece that is filtered out. This is no subset test: an uneaten piece
    /// counts if it differs from any of the filter's, so two pieces in the filter count against each other.
    /// </summary>
    public bool FoodEaten(FoodBowlColor color, List<Food> filterOut) =>
        !Food.Exists(piece => !piece.IsEaten && piece.FoodColor == color && filterOut.Exists(other => other != piece));

    /// <param name="bowl">The piece's own. It is the dog behind the other one that refuses.</param>
    public void FoodIntoWrongBowl(Bowl bowl) => Bowls[bowl == Bowls[0] ? 1 : 0].PlayWrongFoodDogReaction();

    protected override void OnStart() => FoodOffset = m_FoodSpacing / 2f;

    private void ShuffleFood()
    {
        for (int move = 0; move < ShuffleMoves; move++)
        {
            int drawn = Chance.Range(0, Food.Count);
            Food piece = Food[drawn];
            Food.RemoveAt(drawn);
            Food.Insert(0, piece);
        }
    }

    private void SwitchEdges(bool on)
    {
        foreach (Collider2D edge in m_FallOffTableTriggers)
            edge.Enabled = on;
    }
}
