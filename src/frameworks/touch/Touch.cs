namespace VelmoTouch;

/// <summary>One finger, or the mouse, from press to release. It is the same object throughout.</summary>
public sealed class Touch : ITouch
{
    internal const int MouseIdentifier = -1;

    private const float TapDistanceInInches = 0.25f;
    private const float TapDuration = 0.333f;
    private const float LowestDensity = 72f;

    /// <summary>The engine's number for the finger; -1 for the mouse.</summary>
    public int Identifier { get; internal set; }

    public TouchPhase Phase { get; internal set; }

    /// <summary>In pixels from the bottom left, held within the screen.</summary>
    public Vector2 Position
    {
        get;
        internal set
        {
            Vector2 position = Vector2.Clamp(value, Vector2.Zero, Screen.Size);
            if (!IsInitialized)
            {
                InitialPosition = field = position;
                IsInitialized = true;
            }

            PreviousPosition = field;
            field = position;
            DistanceMovedInPixels = MathF.Max(DistanceMovedInPixels, Vector2.Distance(position, InitialPosition));
        }
    }

    public Vector2 PreviousPosition { get; private set; }

    public Vector2 InitialPosition { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The farthest that the touch has ever been from where it began.</summary>
    public float DistanceMovedInPixels { get; private set; }

    public float MaxDistanceFromInitialPosition => DistanceMovedInPixels;

    /// <summary>In pixels a second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>The game time at which the touch was first seen.</summary>
    public float Timestamp { get; } = Clock.Time;

    /// <summary>Whether a single-touch observer holds it now.</summary>
    public bool IsBound { get; internal set; }

    public bool HasEverBeenBound { get; internal set; }

    public float Duration => MathF.Max(Clock.Time - Timestamp, 0f);

    /// <summary>-1 on a screen that reports no density, where a tap is then told by its duration alone.</summary>
    public float DistanceMovedInInches
    {
        get
        {
            if (Screen.Density != 0f)
                return DistanceMovedInPixels / MathF.Max(Screen.Density, LowestDensity);

            Log.Error($"Invalid dpi: {Screen.Density}");
            return -1f;
        }
    }

    public bool IsTap => DistanceMovedInInches < TapDistanceInInches && Duration < TapDuration;

    public bool IsBegan => Phase == TouchPhase.Began;

    public bool IsMoved => Phase == TouchPhase.Moved;

    public bool IsStationary => Phase == TouchPhase.Stationary;

    public bool IsEnded => Phase == TouchPhase.Ended;

    public bool IsCancelled => Phase == TouchPhase.Cancelled;

    public bool IsBeganOrMoved => IsBegan || IsMoved;

    public bool IsMovedOrStationary => IsMoved || IsStationary;

    public bool IsCancelledOrEnded => IsCancelled || IsEnded;
}
