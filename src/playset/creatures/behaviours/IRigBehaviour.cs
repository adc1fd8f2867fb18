using VelmoPlayset.Looking;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Something that a rig can be doing. It is updated once in each tick for as long as it is current.</summary>
internal interface IRigBehaviour
{
    void Activate();

    /// <summary>May come before any activation, and may be followed by one more update in the same tick.</summary>
    void Deactivate();

    void UpdateBehaviour();
}

/// <summary>A behaviour that looks at something.</summary>
internal interface ILookBehaviour : IRigBehaviour
{
    ILookTarget? Target { get; set; }
}
