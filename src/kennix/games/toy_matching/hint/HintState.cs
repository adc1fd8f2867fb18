namespace Kennix.ToyMatching;

/// <summary>What the thought bubble is doing.</summary>
internal enum HintState
{
    Off = 0,
    Showing = 1,
    Pulsing = 2,
    On = 3,
    Hiding = 4,
}
