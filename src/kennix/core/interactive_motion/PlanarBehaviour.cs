namespace Kennix.InteractiveMotion;

/// <summary>A component that moves in the scene's plane and leaves its depth alone.</summary>
internal abstract class PlanarBehaviour : Behaviour
{
    /// <summary>In the world.</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY;
        set => Transform.Position = value.WithZ(Transform.Position.Z);
    }
}
