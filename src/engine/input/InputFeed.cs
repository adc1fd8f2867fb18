namespace Engine;

/// <summary>
/// Where the host, or a test, reports input as it happens. Each pointer changes phase at most once a step and the
/// rest waits its turn, so a click shorter than a step still begins and ends.
/// </summary>
public static class InputFeed
{
    /// <summary>The pointer that stands for the mouse; every other number is a finger.</summary>
    public const long Mouse = long.MinValue;

    private static readonly PerRun<InputState> s_State = new(() => new InputState());

    internal static InputState Latched => s_State.Value;

    public static void Down(long pointer, Vector2 position) => Latched.Report(pointer, FingerPhase.Began, position);

    public static void Move(long pointer, Vector2 position) => Latched.Report(pointer, FingerPhase.Moved, position);

    public static void Up(long pointer) => Latched.Report(pointer, FingerPhase.Ended, default);

    public static void Cancel(long pointer) => Latched.Report(pointer, FingerPhase.Cancelled, default);

    public static void PressKey(KeyboardKey key) => Latched.PendingKeys.Add(key);

    internal static void Latch() => Latched.Latch();
}
