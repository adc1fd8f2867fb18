namespace VelmoPlayset.Rigs;

internal enum BodyPartKey
{
    Torso = 0,
    Skull = 1,
    Leg = 2,
    Arm = 3,
    Ear = 4,
    Tail = 5,
}

/// <summary>A part of a creature's body.</summary>
internal sealed class BodyPart : MeshPartHolder<BodyPartKey>;
