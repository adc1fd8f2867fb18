using VelmoPlayset.Proximity;

namespace VelmoPlayset.Looking;

/// <summary>Something that creatures can look at.</summary>
internal interface ILookTarget : IProximityPoint
{
    /// <summary>Whether it still holds their attention.</summary>
    bool IsActive { get; }
}
