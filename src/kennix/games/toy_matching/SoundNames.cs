namespace Kennix.ToyMatching;

/// <summary>What the park's sounds are called in their audio sets.</summary>
internal static class SoundNames
{
    public const string ToyAppears = "ToyAppears";
    public const string ToyGrabbed = "ToyGrabbed";
    public const string ToyLands = "ToyLands";
    public const string DogLands = "DogLands";
    public const string ToyMatch = "ToyMatch";
    public const string SqueezerCompress = "SqueezerCompress";
    public const string SqueezerExpand = "SqueezerExpand";
}
