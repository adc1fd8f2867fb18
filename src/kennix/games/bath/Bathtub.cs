/*
 * Dogs holds one slot for each place, null while it is free; RegisterDog fills these slots and
 * UnregisterDog clears them. Each change goes on to the counter, through a delay that restarts,
 * and to the foam, through RefreshBubbles, while the splash methods throw up the water. OnStart
 * has to record the rest positions of the foam before RefreshBubbles first blends from them, or
 * the foam would be sent towards the origin.
 */
using VelmoAudio;

namespace Kennix.Activities;

/// <summary>Keeps a place for each dog in the water, and tells the counter and the foam how many there are.</summary>
internal partial class Bathtub : Behaviour
{
    private const int FirstPlaceTouchPriority = 30;
    private const float DogsForHighestFoam = 10f;
    private const float LandingSpeedPerBounce = 200f;
    private const float BounceKeptPerPart = 0.85f;
    private const float BounceSecondsPerPart = 0.05f;

    /// <summary>The places, in the order in which they are taken.</summary>
    [Stored] internal Transform[] m_DogSpot = [];

    [Stored] internal MoverVelocity m_Mid = null!;
    [Stored] internal MoverVelocity m_Back = null!;
    [Stored] internal Transform m_MidActivePosition = null!;
    [Stored] internal Transform m_BackActivePosition = null!;

    /// <summary>An impact runs through these in order.</summary>
    [Stored] internal BounceScale[] m_Bounce = [];

    [Stored] internal Transform m_BoundLeft = null!;
    [Stored] internal Transform m_BoundRight = null!;

    /// <summary>The height to which a landing dog sinks.</summary>
    [Stored] internal Transform m_FullSumergeTransform = null!;

    [Stored] internal AudioSetElementCollection m_RemoveDogSoundEffect = null!;
    [Stored] internal LerpToTransform m_HoseLerp = null!;
    [Stored] internal Transform m_HosePositionInTransfrom = null!;
    [Stored] internal BathTubCounter m_Counter = null!;

    private List<SL_DogInBathtub?>? m_Dogs;

    public Transform[] DogSpot => m_DogSpot;

    public MoverVelocity Mid => m_Mid;

    public MoverVelocity Back => m_Back;

    public Transform MidActivePosition => m_MidActivePosition;

    public Transform BackActivePosition => m_BackActivePosition;

    public BounceScale[] Bounce => m_Bounce;

    public Transform BoundLeft => m_BoundLeft;

    public Transform BoundRight => m_BoundRight;

    public Transform FullSumergeTransform => m_FullSumergeTransform;

    public AudioSetElementCollection RemoveDogSoundEffect => m_RemoveDogSoundEffect;

    public LerpToTransform HoseLerp => m_HoseLerp;

    public Transform HosePositionInTransfrom => m_HosePositionInTransfrom;

    public BathTubCounter Counter => m_Counter;

    /// <summary>One slot for each place.</summary>
    public List<SL_DogInBathtub?> Dogs => m_Dogs ??= [.. new SL_DogInBathtub?[m_DogSpot.Length]];

    /// <summary>
    /// Must equal the number of filled slots. It is kept by hand: Seat raises it and UnregisterDog
    /// lowers it, so code that changes a slot must change this too.
    /// </summary>
    public int DogAmount { get; set; }

    public Vector3 MidOriginalPosition { get; set; }

    public Vector3 BackOriginalPosition { get; set; }

    /// <returns>Whether this is a landing, which it also is for a dog that finds no free place.</returns>
    public bool RegisterDog(SL_DogInBathtub dog, Vector3 impactVelocity)
    {
        // A dog that is already seated changes nothing, so repeated calls neither take a second
        // place nor bounce the tub again.
        if (Dogs.Contains(dog))
            return false;

        // The lowest free slot wins: with 0, 1 and 3 taken, the next dog gets 2. A full tub gives
        // -1, and the dog then gets no seat, splash or bounce.
        int place = Dogs.IndexOf(null);
        if (place >= 0)
        {
            Seat(dog, place);
            SplashIn(dog.Transform.Position.X, impactVelocity);
            ApplyImpactBounce(impactVelocity.Length() / LandingSpeedPerBounce);
        }

        RefreshBubbles();
        return true;
    }

    public void UnregisterDog(SL_DogInBathtub dog, Vector3 exitVelocity)
    {
        int place = Dogs.IndexOf(dog);
        // A dog that never got a place has nothing to undo, and must not lower the count.
        if (place < 0)
            return;

        Dogs[place] = null;
        var dogObject = dog.FindRequiredAbove<DogObject>();
        // Undoes the touch priority and the material that Seat gave the dog.
        dogObject.TouchArea.Priority = DogObject.OutOfTubTouchPriority;
        dogObject.ResetMaterialToOriginal();

        DogAmount--;
        UpdateCounterWithDelay();
        RefreshBubbles();
        SplashOut(dog.Transform.Position, exitVelocity);
        m_RemoveDogSoundEffect.Play();
    }

    /// <summary>Each change restarts the wait, so that only the final amount is spoken.</summary>
    public void UpdateCounterWithDelay()
    {
        // This is not limited to the count: any other routine added to the tub would be stopped
        // here too.
        StopAllRoutines();
        StartRoutine(UpdateCounterDelayed());
    }

    public IEnumerator UpdateCounterDelayed()
    {
        m_Counter.HideCounter();
        yield return Wait.Seconds(BathTubCounter.HiddenSeconds);
        // The amount is read only after the wait, so the number shown is the one that holds by
        // then.
        UpdateCounter();
    }

    /// <summary>The first count also calls the hose in.</summary>
    public void UpdateCounter()
    {
        m_HoseLerp.Target = m_HosePositionInTransfrom;
        if (DogAmount < 1)
            m_Counter.HideCounter();
        else
            m_Counter.DisplayNumber(DogAmount);
    }

    public void ApplyImpactBounce(float velocity)
    {
        for (int i = 0; i < m_Bounce.Length; i++)
        {
            // Each part follows 0.05 seconds after the one before, at 85 percent of its strength:
            // a strength of 1 gives 1, 0.85 and about 0.72 at 0, 0.05 and 0.1 seconds.
            m_Bounce[i].BounceWithDelay(velocity, BounceSecondsPerPart * i);
            velocity *= BounceKeptPerPart;
        }
    }

    /// <summary>Lifts the foam to match the number of dogs.</summary>
    public void RefreshBubbles()
    {
        // The divisor is a float, so the fraction survives: 3 dogs lift the foam 0.3 of the way,
        // and 10 all the way.
        float fullness = DogAmount / DogsForHighestFoam;
        m_Mid.GoToPosition = Maths.Lerp(MidOriginalPosition, m_MidActivePosition.Position, fullness);
        m_Back.GoToPosition = Maths.Lerp(BackOriginalPosition, m_BackActivePosition.Position, fullness);
    }

    protected override void OnStart()
    {
        MidOriginalPosition = m_Mid.Transform.Position;
        BackOriginalPosition = m_Back.Transform.Position;
    }

    private void Seat(SL_DogInBathtub dog, int place)
    {
        Dogs[place] = dog;
        dog.SetBathtubFloatAt(m_DogSpot[place]);
        DogAmount++;

        var dogObject = dog.FindRequiredAbove<DogObject>();
        // Each place gets its own priority, lower for later places: place 0 gets 30 and place 3
        // gets 27.
        dogObject.TouchArea.Priority = FirstPlaceTouchPriority - place;
        dogObject.ChangeMaterialToInTub();
        UpdateCounterWithDelay();
    }
}
