/*
 * Keeps one dog in play and swaps it for the next after a sideways scroll. Init must come first:
 * it supplies the toy controller and takes a dog from the pool, which must not be empty. From then
 * on UpdateDog runs the rule of the dog's current state, while the handlers react at once to a
 * grab, a landing or a released toy. For a change of dog, QueueNextDog places the newcomer, Scroll
 * moves the dogs and OnScrollStop makes the newcomer current.
 */
using Kennix.InteractiveMotion;
using VelmoAudio;

namespace Kennix.ToyMatching;

/// <summary>The brain of the current dog. It also brings on the next dog with each sideways scroll.</summary>
internal partial class DogController : Behaviour, IScrollable
{
    /// <summary>How many seconds a dog holds its toy before the view may move on.</summary>
    public const float HoldTime = 2.5f;

    [Stored] internal float m_ScrollScale;

    private AudioSet? m_AudioSet;
    private Camera? m_Camera;
    private DogPool? m_Pool;

    /// <summary>None until <see cref="Init"/>.</summary>
    public Dog? Dog { get; set; }

    /// <summary>Waits to the right of the view during a sideways scroll.</summary>
    public Dog? NextDog { get; set; }

    public Dog? PreviousDog { get; set; }

    public bool IsScrolling { get; set; }

    public ToyController ToyController { get; set; } = null!;

    public AudioSet? AudioSet => m_AudioSet ??= FindBelow<AudioSet>();

    public Camera Camera => m_Camera ??= this.FindRequiredBelow<Camera>();

    public DogPool Pool => m_Pool ??= this.FindRequiredBelow<DogPool>(includeInactive: true);

    public Toy? DesiredToy => ToyController.DesiredToy;

    public Toy? FocusedToy => ToyController.FocusedToy;

    public bool IsPoolReady => Pool.HasDogs;

    /// <summary>
    /// TimeSinceActivated is 0 while the dog is not holding, so the comparison also tests the
    /// state: 2.6 seconds of holding pass, 2.5 do not.
    /// </summary>
    public bool IsScrollReady => IsPoolReady && Dog.IsAlive() && Dog.HoldingToyState.TimeSinceActivated > HoldTime;

    protected override void OnWake()
    {
        _ = Camera;
        _ = Pool;
    }

    public static Rect CalculateScreenRect(Camera camera) => Rects.ViewOf(camera);

    public static Rect CalculateDogRect(Dog dog) => Rects.Of(dog.Bounds);

    public void Init(ToyController toyController)
    {
        ToyController = toyController;
        Dog = Pool.GetNextDog()!;
        Dog.Idle();
        Subscribe(Dog);
    }

    public void Subscribe(Dog dog)
    {
        dog.OnLand += OnDogLand;
        dog.OnGrab += OnDogGrab;
    }

    public void Unsubscribe(Dog dog)
    {
        dog.OnLand -= OnDogLand;
        dog.OnGrab -= OnDogGrab;
    }

    /// <summary>For the life of the toy: the handlers go by the dog's state.</summary>
    public void Subscribe(Toy toy)
    {
        // StartLooking may subscribe the same toy many times; removing first leaves one handler,
        // so a release is not handled twice.
        toy.Dragger.OnRelease -= OnToyRelease;
        toy.Dragger.OnRelease += OnToyRelease;
        toy.Floorer.OnLand -= OnToyLand;
        toy.Floorer.OnLand += OnToyLand;
    }

    /// <param name="point">What the coming scroll brings to the middle of the view.</param>
    public void QueueNextDog(Vector2 point)
    {
        ToyController.ClearFocusedToy();
        NextDog = Pool.GetNextDog()!;
        // Scroll applies the same factor, so distances agree: at a scale of 0.5 a point at 20 puts
        // the dog at 10, and scrolling by -20 brings it to 0.
        NextDog.Mover.Position = new Vector2(m_ScrollScale * point.X, Dog!.Mover.Position.Y);
        NextDog.Idle();
    }

    public void ShowNextDog()
    {
        // Done while Dog still names the old one, which would otherwise keep its handlers in the
        // pool and gain a second set on its next turn.
        Unsubscribe(Dog!);
        Pool.RepoolDog(Dog!);
        Dog = NextDog;
        Subscribe(Dog!);
    }

    public bool IsOnScreen(Vector2 point) => CalculateScreenRect(Camera).Contains(point);

    public bool IsOnScreen(Dog dog) => CalculateScreenRect(Camera).Overlaps(CalculateDogRect(dog));

    public bool IsFullyOnScreen(Dog dog) => IsOnScreen(dog.Bounds.Min.XY) && IsOnScreen(dog.Bounds.Max.XY);

    public bool IsStraddlingScreen(Dog dog) => IsOnScreen(dog) && !IsFullyOnScreen(dog);

    public bool IsFullyOffScreen(Dog dog) => !IsOnScreen(dog);

    public void Scroll(Vector2 delta)
    {
        Vector2 shift = delta * m_ScrollScale;
        using var dogs = new Scratch<Dog>();
        FindAllBelow(dogs.List);
        foreach (Dog dog in dogs)
        {
            dog.Mover.Position += shift;
            dog.FloorOffset += shift.Y;
        }

        // GetNextDog places a dog at the pool's position, so the pool must rise and sink with the
        // floor.
        Pool.Transform.Position += Vector3.UnitY * shift.Y;
    }

    public void OnScrollStart(ScrollController scrollController) => IsScrolling = true;

    public void OnScrollStop(ScrollController scrollController)
    {
        IsScrolling = false;
        if (scrollController.State == ScrollControllerState.ScrollingToSpot)
            ShowNextDog();
        // Comes after the swap, so that the newcomer reacts; a scroll from the sky keeps the same
        // dog.
        if (scrollController.State is ScrollControllerState.ScrollingToSpot or ScrollControllerState.ScrollingFromSky)
            StartReacting(Dog!);
    }

    private void OnDogGrab(Dog dog) => StartBarking(dog);

    private void OnDogLand(Dog dog)
    {
        StartPlaying(dog, DesiredToy!);
        AudioSet?.Play(SoundNames.DogLands);
    }

    private void OnToyRelease(Dragger dragger)
    {
        if (Dog is not ({ IsLooking: true } or { IsCrouching: true }) || DesiredToy is not { } toy)
            return;

        if (toy.IsAboveFloor)
            UpdateTracking(Dog, toy);
        else
            UpdateLookingNeutral(Dog);
    }

    private void OnToyLand(Floorer floorer, IFloor floor, MotionInfo motion)
    {
        // A tracked toy that lands was not caught. While the dog is looking, a toy still held may
        // touch the floor without ending its interest.
        if (Dog.IsAlive() && (Dog.IsTrackingThrownToy || (Dog.IsLooking && DesiredToy is { IsGrabbed: false })))
            UpdateLookingNeutral(Dog);
    }
}
