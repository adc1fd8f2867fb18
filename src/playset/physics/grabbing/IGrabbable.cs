namespace VelmoPlayset.Core;

/// <summary>Something that a finger can hold.</summary>
public interface IGrabbable
{
    Grabbable? Grabbable { get; }
}

/// <summary>Something that a <see cref="Dragger"/> can pull after the finger that holds it.</summary>
public interface IDraggable : IGrabbable, IMoveable;
