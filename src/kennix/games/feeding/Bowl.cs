using VelmoMesh;
using VelmoUtils;

namespace Kennix.Activities;

/// <summary>A coloured bowl. It owns the food of its colour, and has its dog eat what lands in it.</summary>
internal sealed class Bowl : Behaviour
{
    private const string EatKey = "eat";
    private const float LandingBounce = 0.05f;

    /// <summary>How long the dog waits for more before it starts.</summary>
    private const float GatherSeconds = 0.5f;
    private const float ChewSeconds = 0.65f;
    private const float SecondsBetweenBatches = 1f;

    [Stored] internal FoodBowlColor m_FoodBowlColor;

    /// <summary>Where pieces settle, and at what depth.</summary>
    [Stored] internal Transform m_FoodAnchor = null!;
    [Stored] internal SceneObject m_FoodObjectPrefab = null!;

    /// <summary>The bowl's picture, which the eating dog pushes about.</summary>
    [Stored] internal Transform m_AssetTransform = null!;
    [Stored] internal Vector3 m_AssetOriginalLocalPosition;

    /// <summary>A picture for each piece: at least as many as the largest share of a table.</summary>
    [Stored] internal MeshAnimation[] m_PossibleFood = [];

    /// <summary>The distance from its centre at which a piece counts as outside.</summary>
    [Stored] internal float m_Width = 0.5f;

    private readonly List<Food> m_CurrentFood = [];
    private readonly List<Food> m_NextFood = [];
    private ParticleSystem? m_FoodParticles;
    private BounceScale? m_Bounce;
    private CoroutineHelper? m_CoroutineHelper;

    public FoodBowlColor FoodBowlColor => m_FoodBowlColor;

    public Transform FoodAnchor => m_FoodAnchor;

    public SceneObject FoodObjectPrefab => m_FoodObjectPrefab;

    public Transform AssetTransform => m_AssetTransform;

    public Vector3 AssetOriginalLocalPosition => m_AssetOriginalLocalPosition;

    public MeshAnimation[] PossibleFood => m_PossibleFood;

    public float Width => m_Width;

    public ParticleSystem FoodParticles => m_FoodParticles ??= this.FindRequiredBelow<ParticleSystem>();

    public BounceScale Bounce => m_Bounce ??= this.FindRequiredBelow<BounceScale>();

    /// <summary>The batch that is being eaten.</summary>
    public List<Food> CurrentFood => m_CurrentFood;

    /// <summary>What landed while the dog chewed.</summary>
    public List<Food> NextFood => m_NextFood;

    public CoroutineHelper CoroutineHelper => m_CoroutineHelper ??= new CoroutineHelper(this);

    public DogFeeding Dog { get; set; } = null!;

    public FeedingTable Table { get; set; } = null!;

    /// <summary>Only while the dog chews.</summary>
    public bool Eating { get; set; }

    /// <summary>Where the picture was last put.</summary>
    public Vector3 MoveToPosition { get; set; }

    /// <summary>Creates the bowl's pieces, once in a game.</summary>
    public void Initialize()
    {
        Eating = false;
        MoveToPosition = Vector3.Zero;
        foreach (MeshAnimation picture in m_PossibleFood)
            m_FoodObjectPrefab.Clone(Transform).GetRequired<Food>().ConfigFood(this, picture);

        Enabled = true;
    }

    public void Setup(DogFeeding dog, FeedingTable table, Transform parent)
    {
        Dog = dog;
        Table = table;
        Transform.Parent = parent;
        Transform.LocalPosition = Vector3.Zero;
        m_AssetTransform.LocalPosition = m_AssetOriginalLocalPosition;
        MoveToPosition = m_AssetTransform.Position;
        ReturnBowlToOriginalPositionAndRotation();
    }

    public void InsertFood(Food food)
    {
        food.Transform.Position = food.Transform.Position with { Z = m_FoodAnchor.Position.Z };
        ScaleBounceBowl();
        if (Eating)
        {
            m_NextFood.Add(food);
            return;
        }

        m_CurrentFood.Add(food);
        if (m_CurrentFood.Count == 1)
            Eat();
    }

    public void ScaleBounceBowl() => Bounce.Bounce(LandingBounce);

    /// <summary>Starts on the current batch, cutting short the rest after the last one.</summary>
    public void Eat()
    {
        CoroutineHelper.StopCoroutine(EatKey);
        CoroutineHelper.StartCoroutine(EatKey, EatBatch());
    }

    public void CheckIfShouldEatAgain()
    {
        if (m_NextFood.Count == 0)
            return;

        m_CurrentFood.AddRange(m_NextFood);
        m_NextFood.Clear();
        Eat();
    }

    /// <summary>One of this bowl's pieces has landed on the other bowl.</summary>
    public void WrongFoodDogReaction() => Table.FoodIntoWrongBowl(this);

    public void PlayWrongFoodDogReaction() => Dog.PlayNope();

    /// <param name="position">In the world; the picture keeps its depth.</param>
    /// <param name="rotation">In degrees.</param>
    public void ApplyMarkerAnimationModifiers(Vector3 position, float rotation)
    {
        MoveToPosition = position with { Z = m_AssetTransform.Position.Z };
        m_AssetTransform.Rotation = Quaternion.AboutZ(rotation);
        m_AssetTransform.Position = MoveToPosition;
    }

    public void ReturnBowlToOriginalPositionAndRotation()
    {
        m_AssetTransform.Rotation = Quaternion.Identity;
        m_AssetTransform.Position = Transform.Position + m_AssetOriginalLocalPosition;
    }

    private IEnumerator EatBatch()
    {
        SetChewing(false);
        yield return Wait.Seconds(GatherSeconds);
        yield return Wait.Seconds(SendDogIn());

        SetChewing(true);
        for (float chewed = 0f; Dog.Feeding && chewed < ChewSeconds; chewed += Clock.FrameDuration)
            yield return null;

        SetChewing(false);
        m_CurrentFood.ForEach(static food => food.Eat());
        m_CurrentFood.Clear();
        yield return Wait.Seconds(SecondsBetweenBatches);
        CheckIfShouldEatAgain();
    }

    /// <returns>The seconds until the dog chews.</returns>
    private float SendDogIn()
    {
        if (Table.FoodEaten(Dog.WantsColor, m_CurrentFood))
        {
            Dog.EatFast(this);
            return Dog.EatFastPauseBeforeEating;
        }

        Dog.EatSlow(this);
        return Dog.EatSlowPauseBeforeEating;
    }

    private void SetChewing(bool isChewing) => Eating = FoodParticles.EmissionEnabled = isChewing;
}
