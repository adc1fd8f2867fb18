/*
 * Keeps a fixed set of dogs, made once from the templates and parked while inactive. OnFrame
 * starts a request when the dog on offer has reached the tub, or when there is none and no request
 * is running. The request, GetNextDogUpdate, runs NextDog, which draws and loads a dog through
 * GetDog and passes it to Offer. DisableDog parks a dog again, and RefillBag can later put it back
 * in the bag.
 */
using Kennix.ExpressionCaching;
using VelmoAudio;
using VelmoUtils;

namespace Kennix.Activities;

/// <summary>Makes the bath's dogs, offers them one at a time, and takes back those that leave the screen.</summary>
internal sealed class DogManager : Behaviour
{
    private const float SpawnDepth = -1f;
    private const float SpawnRise = 1.43f;
    private const float FirstDragDepth = -1f;
    private const float DragDepthStep = -0.2f;

    private static readonly Vector3 s_ParkingPlace = new(0f, -100f, 0f);

    /// <summary>Inactive templates. The dog made from entry i shows its look i.</summary>
    [Stored] internal SceneObject[] m_DogPrefabs = [];

    [Stored] internal Transform m_SpawnPosition = null!;

    /// <summary>Moves <see cref="m_SpawnPosition"/>, and with it the new dog.</summary>
    [Stored] internal MoverVelocity m_SpawnPositionMoverVelocity = null!;

    [Stored] internal Transform m_LeftSpawnBound = null!;
    [Stored] internal Transform m_RightSpawnBound = null!;
    [Stored] internal Transform m_LeftBound = null!;
    [Stored] internal Transform m_RightBound = null!;
    [Stored] internal Transform m_DownBound = null!;
    [Stored] internal DepthGroup m_DragDogDepthGroup = null!;

    /// <summary>Seconds between requests that find no dog. A landing or a lost dog does not wait for it.</summary>
    [Stored] internal float m_SpawnNewDogDelay = 0.6f;

    [Stored] internal AudioSetElementCollection m_NewDogAudio = null!;
    [Stored] internal GroupTimeoutRandomAnimation m_GroupTimeoutRandomAnimationDogsInTub = null!;

    private List<SceneObject>? m_Dogs;
    private List<DogObject>? m_DogObjects;

    public SceneObject[] DogPrefabs => m_DogPrefabs;

    public Transform SpawnPosition => m_SpawnPosition;

    public MoverVelocity SpawnPositionMoverVelocity => m_SpawnPositionMoverVelocity;

    public Transform LeftSpawnBound => m_LeftSpawnBound;

    public Transform RightSpawnBound => m_RightSpawnBound;

    public Transform LeftBound => m_LeftBound;

    public Transform RightBound => m_RightBound;

    public Transform DownBound => m_DownBound;

    public DepthGroup DragDogDepthGroup => m_DragDogDepthGroup;

    public float SpawnNewDogDelay => m_SpawnNewDogDelay;

    public AudioSetElementCollection NewDogAudio => m_NewDogAudio;

    public GroupTimeoutRandomAnimation GroupTimeoutRandomAnimationDogsInTub => m_GroupTimeoutRandomAnimationDogsInTub;

    /// <summary>Made on first use, in the order of the templates.</summary>
    public List<SceneObject> Dogs => m_Dogs ??= [.. m_DogPrefabs.Select(CreateDog)];

    public List<DogObject> DogObjects => m_DogObjects ??= Dogs.ConvertAll(dog => dog.GetRequired<DogObject>());

    /// <summary>The dog on offer, until it is in the tub or gone.</summary>
    public DogObject? CurrentDog { get; set; }

    /// <summary>
    /// Set for the whole of a request, including the rest of its delay, so that OnFrame does not
    /// restart it in each frame without a dog.
    /// </summary>
    public bool WaitingForSpawn { get; set; }

    /// <summary>The bag that dogs are drawn from. It is refilled only when empty, so that each gets its turn.</summary>
    public List<SceneObject> AvailableDogs { get; set; } = [];

    public bool ShowingFirstDog { get; set; } = true;

    public SceneObject? CurrentLoadingDog { get; set; }

    protected override void OnWake()
    {
        // Reading DogObjects also fills Dogs, so the cloning happens here and not in the middle of
        // the first request.
        _ = DogObjects;
    }

    public void NextDogWithDelay()
    {
        StopAllRoutines();
        StartRoutine(GetNextDogUpdate());
    }

    public void DisableDog(DogObject dog)
    {
        // Being inactive is what makes a dog free, as RefillBag passes over active ones.
        dog.Owner.IsActive = false;
        Park(dog.Transform);
        // Only the loss of the dog on offer calls for a new one; any other dog is just parked.
        if (dog == CurrentDog)
            NextDogWithDelay();
    }

    public void DisableAllDogsTouch()
    {
        // Dogs holds the parked ones too, so they are covered as well.
        foreach (SceneObject dog in Dogs)
            dog.GetRequired<TouchController>().DisableTouches();
    }

    public IEnumerator GetNextDogUpdate()
    {
        WaitingForSpawn = true;
        // If a dog in the tub stayed current, OnFrame would restart the request in every frame and
        // cut off any loading that lasts longer.
        CurrentDog = null;
        float start = Clock.Time;

        yield return NextDog();
        // Time spent on loading counts towards the delay: of 0.6 seconds, a load of 0.25 leaves
        // 0.35 to wait.
        yield return Wait.Seconds(m_SpawnNewDogDelay - (Clock.Time - start));
        WaitingForSpawn = false;
    }

    public IEnumerator NextDog()
    {
        yield return GetDog();
        // With no free dog nothing is offered, CurrentDog stays null, and OnFrame asks again once
        // the delay is over.
        if (CurrentLoadingDog.IsAlive())
            Offer(CurrentLoadingDog);
    }

    /// <summary>Draws <see cref="CurrentLoadingDog"/>, if any dog is free, and lasts until it can perform.</summary>
    public IEnumerator GetDog()
    {
        CurrentLoadingDog = DrawFromBag();
        if (CurrentLoadingDog is not { } dog)
            yield break;

        // Still parked, it would count as having left the screen.
        var dogObject = dog.GetRequired<DogObject>();
        dogObject.Enabled = false;
        dogObject.TouchArea.Priority = DogObject.OutOfTubTouchPriority;
        dog.IsActive = true;

        var expressions = dog.FindRequiredBelow<AnimationController>();
        expressions.LoadAnimationData();
        while (!expressions.AreAnimationsLoaded)
            yield return null;
    }

    protected override void OnEnable()
    {
        AvailableDogs = [];
        ShowingFirstDog = true;
    }

    protected override void OnFrame()
    {
        // With a dog on offer, what counts is whether it has landed; without one, whether a
        // request is already running.
        if (CurrentDog.IsAlive() ? CurrentDog.InTub : !WaitingForSpawn)
            NextDogWithDelay();
    }

    private SceneObject CreateDog(SceneObject template, int index)
    {
        SceneObject dog = template.Clone();
        dog.Name = $"Dog_{index}";
        Park(dog.Transform);

        var dogObject = dog.GetRequired<DogObject>();
        // Each dog gets its own drag depth, so that two dragged at once do not share one: entry 0
        // gets -1 and entry 3 gets -1.6.
        dogObject.Initialize(index, FirstDragDepth + DragDepthStep * index);
        dogObject.OnDragAddToDepthGroup.DepthGroup = m_DragDogDepthGroup;
        foreach (SL_GroupTimeoutRandomAnimation idle in dogObject.InTubIdleRandomAnimationStateLogic)
            idle.Group = m_GroupTimeoutRandomAnimationDogsInTub;
        return dog;
    }

    private void Park(Transform dog)
    {
        dog.Position = s_ParkingPlace;
        // Takes the dog off its former parent, so that the moving spawn position no longer carries
        // it along.
        dog.Parent = Transform;
    }

    private SceneObject? DrawFromBag()
    {
        if (AvailableDogs.Count == 0)
            RefillBag();
        // Still empty if every dog is active or not yet loaded.
        if (AvailableDogs.Count == 0)
            return null;

        // The bag is filled in template order, so the first draw after enabling takes the earliest
        // dog that is free and loaded. Later draws are random.
        int index = ShowingFirstDog ? 0 : Chance.Range(0, AvailableDogs.Count);
        ShowingFirstDog = false;
        return AvailableDogs[index];
    }

    private void RefillBag()
    {
        foreach (DogObject dog in DogObjects)
        {
            // A dog that is not loaded yet is left out of this filling and gets its next chance
            // when the bag has run empty.
            if (!dog.Owner.IsActive && ExpressionCache.Instance.IsDogLoaded(dog.DogName))
                AvailableDogs.Add(dog.Owner);
        }
    }

    private void Offer(SceneObject dog)
    {
        Vector3 goal = Maths.Lerp(m_LeftSpawnBound.Position, m_RightSpawnBound.Position, Chance.Value);
        goal.Z = SpawnDepth;
        m_SpawnPositionMoverVelocity.GoToPosition = goal;
        // The dog starts 1.43 below the goal and rises to it as a child of the spawn position,
        // which the mover carries there.
        m_SpawnPosition.Position = goal - Vector3.UnitY * SpawnRise;
        dog.Transform.Position = m_SpawnPosition.Position;
        dog.Transform.Parent = m_SpawnPosition;

        CurrentDog = dog.GetRequired<DogObject>();
        // GetDog switched this off while the dog was parked. It may come back on only after the
        // dog has been moved to the spawn position.
        CurrentDog.Enabled = true;
        // Dogs leave the bag here and not when drawn, so a request stopped during loading leaves
        // its dog available.
        AvailableDogs.Remove(dog);
        dog.GetRequired<FiniteStateMachine>().RestartStateMachine();
        m_NewDogAudio.Play();
    }
}
