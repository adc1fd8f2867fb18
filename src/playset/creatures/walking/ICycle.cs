namespace VelmoPlayset.Walking;

/// <summary>A motion that repeats.</summary>
internal interface ICycle
{
    /// <summary>From 0 up to 1. Writing it takes the pose at once.</summary>
    float Phase { get; set; }
}

/// <summary>A motion that can be faded in and out.</summary>
internal interface IBlend
{
    /// <summary>From the pose at rest, at 0, to the full motion, at 1.</summary>
    float Blend { get; set; }
}
