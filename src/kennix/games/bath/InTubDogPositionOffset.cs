namespace Kennix.Activities;

/// <summary>From a dog's place in the tub to the point that it floats at.</summary>
internal sealed class InTubDogPositionOffset : Behaviour
{
    [Stored] internal Vector3 m_Offset;

    public Vector3 Offset => m_Offset;
}
