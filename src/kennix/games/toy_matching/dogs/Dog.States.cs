/*
 * Holds the dog's state machine. Commands such as Bark or Fall assign State, whose setter
 * deactivates the old state, activates the new one and sets the touch area to suit it. Commands
 * that carry a toy or a point come in two kinds: PlayToy and HoldToy hand it over before the state
 * is entered, while those built on Enter do so afterwards, on the state just entered. The state
 * objects are looked up below the dog on first use and then kept.
 */
namespace Kennix.ToyMatching;

// The dog's states, of which exactly one is current, and the commands that enter them.
internal partial class Dog
{
    [Stored] internal IdleState? m_IdleState;
    [Stored] internal BarkingState? m_BarkingState;
    [Stored] internal PlayingToyState? m_PlayingToyState;
    [Stored] internal LookingState? m_LookingState;
    [Stored] internal LookingNeutralState? m_LookingNeutralState;
    [Stored] internal CrouchingState? m_CrouchingState;
    [Stored] internal TrackingThrownToyState? m_TrackingThrownToyState;
    [Stored] internal DanglingState? m_DanglingState;
    [Stored] internal FallingState? m_FallingState;
    [Stored] internal HoldingToyState? m_HoldingToyState;
    [Stored] internal FightingToyState? m_FightingToyState;
    [Stored] internal ChompingToyState? m_ChompingToyState;
    [Stored] internal ReactingState? m_ReactingState;
    [Stored] internal RefusingState? m_RefusingState;

    private DogState? m_State;

    public DogState? PreviousState { get; set; }

    /// <summary>None until the dog first leaves the pool.</summary>
    public DogState? State
    {
        get => m_State;
        set
        {
            // Asking for the present state again changes nothing: it is not activated a second
            // time and PreviousState stays. A null or dead state is ignored likewise.
            if (!value.IsAlive() || value == m_State)
                return;

            // Until m_State is stored, State and PreviousState both name the state being left:
            // from idle to barking, IsIdle still holds while the barking state activates.
            PreviousState = m_State;
            LeaveState();

            // Stored afterwards, so that a state can tell on entry where the dog comes from.
            value.Activate();
            m_State = value;
            TouchArea.Enabled = value.IsTouchEnabled;
        }
    }

    public IdleState IdleState => Find(ref m_IdleState);
    public BarkingState BarkingState => Find(ref m_BarkingState);
    public PlayingToyState PlayingToyState => Find(ref m_PlayingToyState);
    public LookingState LookingState => Find(ref m_LookingState);
    public LookingNeutralState LookingNeutralState => Find(ref m_LookingNeutralState);
    public CrouchingState CrouchingState => Find(ref m_CrouchingState);
    public TrackingThrownToyState TrackingThrownToyState => Find(ref m_TrackingThrownToyState);
    public DanglingState DanglingState => Find(ref m_DanglingState);
    public FallingState FallingState => Find(ref m_FallingState);
    public HoldingToyState HoldingToyState => Find(ref m_HoldingToyState);
    public FightingToyState FightingToyState => Find(ref m_FightingToyState);
    public ChompingToyState ChompingToyState => Find(ref m_ChompingToyState);
    public ReactingState ReactingState => Find(ref m_ReactingState);
    public RefusingState RefusingState => Find(ref m_RefusingState);

    public bool IsIdle => State == IdleState;
    public bool IsBarking => State == BarkingState;
    public bool IsPlayingToy => State == PlayingToyState;
    public bool IsLooking => State == LookingState;
    public bool IsLookingNeutral => State == LookingNeutralState;
    public bool IsCrouching => State == CrouchingState;
    public bool IsTrackingThrownToy => State == TrackingThrownToyState;
    public bool IsDangling => State == DanglingState;
    public bool IsFalling => State == FallingState;
    public bool IsHoldingToy => State == HoldingToyState;
    public bool IsFightingToy => State == FightingToyState;
    public bool IsChompingToy => State == ChompingToyState;
    public bool IsReacting => State == ReactingState;
    public bool IsRefusing => State == RefusingState;

    public void Idle() => State = IdleState;

    public void Bark() => State = BarkingState;

    public void FightToy(Toy? toy) => State = FightingToyState;

    public void ChompToy() => State = ChompingToyState;

    public void React() => State = ReactingState;

    public void Refuse() => State = RefusingState;

    public void PlayToy(Toy? toy)
    {
        // Set before the switch, so that the toy is there when the state activates. A dog already
        // playing gets the new toy without entering the state again.
        PlayingToyState.SetToy(toy);
        State = PlayingToyState;
    }

    public void HoldToy(Toy? toy)
    {
        HoldingToyState.SetToy(toy);
        State = HoldingToyState;
    }

    public void LookAt(Toy? toy) => Watch(LookingState, toy);

    public void LookAtNeutral(Toy? toy) => Watch(LookingNeutralState, toy);

    public void CrouchAndLookAt(Toy? toy) => Enter(CrouchingState).CrouchAndLookAt(toy);

    public void TrackThrownToy(Toy? toy) => Enter(TrackingThrownToyState).Track(toy);

    public void DangleFromPoint(Vector2 point, bool jump) => Enter(DanglingState).DangleFromPoint(point, jump);

    public void Fall() => Enter(FallingState).Fall();

    private void Watch(WatchingState state, Toy? toy)
    {
        // Runs even when the dog is in that state already, so a new toy is passed on without a
        // fresh entry; the looking is updated only after that.
        Enter(state).LookAt(toy);
        state.UpdateLooking();
    }

    /// <summary>
    /// Returns the state asked for even if the setter had nothing to do, so that the caller can go
    /// on to command it.
    /// </summary>
    private T Enter<T>(T state) where T : DogState
    {
        State = state;
        return state;
    }

    /// <summary>Before the first state there is no telling which ones the template has left showing.</summary>
    private void LeaveState()
    {
        if (m_State.IsAlive())
        {
            m_State.Deactivate();
            return;
        }

        // Each state found is deactivated, so that the one entered next is alone.
        foreach (DogState state in FindAllBelow<DogState>(includeInactive: true))
            state.Deactivate();
    }

    /// <summary>
    /// The ref lets one helper fill whichever field it is given; a field already set is used as it
    /// is, without a search. Inactive objects are included, since states that are not current have
    /// been deactivated.
    /// </summary>
    private T Find<T>(ref T? state) where T : DogState => state ??= this.FindRequiredBelow<T>(includeInactive: true);
}
