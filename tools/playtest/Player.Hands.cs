namespace Wuffley.Playtest;

public sealed partial class Player
{
    public const int DragSteps = 30;

    private const int TapSteps = 3;
    private const int FlingSteps = 5;

    /// <summary>Long enough at rest for whatever is carried to catch up and lose its speed.</summary>
    private const int SettleSteps = 12;

    private readonly List<Fingertip> m_Fingers = [];
    private long m_NextPointer;

    /// <summary>Puts one more finger down, and takes one step.</summary>
    public Fingertip Press(Place place) => PressTogether(place)[0];

    /// <summary>Puts a finger on each place in the same step.</summary>
    public Fingertip[] PressTogether(params Place[] places)
    {
        Fingertip[] fingers = [.. places.Select(place => PutDown(m_NextPointer++, place))];
        Wait(1);
        return fingers;
    }

    public Fingertip PressMouse(Place place)
    {
        Fingertip button = PutDown(InputFeed.Mouse, place);
        Wait(1);
        return button;
    }

    public void Tap(Place place) => Press(place).Hold(TapSteps).Lift();

    /// <summary>Carries something, comes to rest and lets go.</summary>
    public void Drag(Place from, Place to, int steps = DragSteps) =>
        Press(from).Hold(TapSteps).MoveTo(to, steps).Hold(SettleSteps).Lift();

    /// <summary>Lets go at full speed.</summary>
    public void Fling(Place from, Place to, int steps = FlingSteps) =>
        Press(from).Hold(TapSteps).MoveTo(to, steps).Lift();

    /// <summary>Takes one step. Escape is the back key.</summary>
    public void PressKey(KeyboardKey key)
    {
        InputFeed.PressKey(key);
        Wait(1);
    }

    private Fingertip PutDown(long pointer, Place place)
    {
        // What no child could reach must not count as playable.
        if (!place.IsInView)
            throw new PlayFailure($"The place to touch, {place.InPicture}, is off the screen.");

        m_Fingers.Add(new Fingertip(this, pointer, place.OnScreen));
        return m_Fingers[^1];
    }
}
