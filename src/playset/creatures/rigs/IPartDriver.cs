namespace VelmoPlayset.Rigs;

/// <summary>Acts on a rig once in each tick.</summary>
internal interface IPartDriver
{
    /// <summary>Higher runs first. A part should outrank those that hang on it.</summary>
    int DriverPriority { get; }

    void UpdateDriver();
}
