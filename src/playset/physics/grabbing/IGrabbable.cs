namespace VelmoPlayset.Core;

/// <summary>Something that a finger can hold.</summary>
internal interface IGrabbable
{
    Grabbable? Grabbable { get; }
}

/// <summary>Something that a <see cref="Dragger"/> can pull after the finger that holds it.</summary>
internal interface IDraggable : IGrabbable, IMoveable;
