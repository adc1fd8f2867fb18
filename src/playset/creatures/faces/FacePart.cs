namespace VelmoPlayset.Rigs;

/// <summary>Also the slot of that part's mesh in a <see cref="FaceExpression"/>.</summary>
internal enum FacePartKey
{
    Eye = 0,
    Pupil = 1,
    Mouth = 2,
}

/// <summary>A part of a face, which shows its mesh of the current expression.</summary>
internal sealed class FacePart : MeshPartHolder<FacePartKey>;
