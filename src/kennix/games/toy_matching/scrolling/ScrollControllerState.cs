namespace Kennix.ToyMatching;

/// <summary>Where the park's view is, or is going.</summary>
internal enum ScrollControllerState
{
    Idle = 0,
    ScrollingFromSky = 1,
    ScrollingToSpot = 2,
    ScrollingToSky = 3,
    IdleInSky = 4,
}
