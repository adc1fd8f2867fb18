namespace Kennix.Animation;

/// <summary>A performance comes in once, loops until something else is asked for, and goes out once.</summary>
internal enum AnimatedSequencePhase
{
    Unknown = 0,
    In = 1,
    Loop = 2,
    Out = 3,
    Complete = 4,
}

/// <summary>Questions to ask of a phase.</summary>
internal static class AnimatedSequencePhaseExtensions
{
    public static bool IsLoop(this AnimatedSequencePhase phase) => phase == AnimatedSequencePhase.Loop;

    public static bool IsComplete(this AnimatedSequencePhase phase) => phase == AnimatedSequencePhase.Complete;
}
