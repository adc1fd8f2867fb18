using VelmoTouch;

namespace VelmoPlayset.Core;

/// <summary>Remembers which touch holds an object, and by which point.</summary>
public sealed class Grabbable : Behaviour
{
    [Stored] internal Transform? m_Transform;

    public event Action<Grabbable, Touch>? OnGrab;

    /// <summary>By then the object no longer counts as held.</summary>
    public event Action<Grabbable, Touch>? OnRelease;

    public Touch? Touch { get; private set; }

    /// <summary>The camera through which the touch is read.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>What is held: the component's own transform unless another is set.</summary>
    public new Transform Transform => m_Transform = m_Transform.OrNull() ?? base.Transform;

    public Vector2 Position => Transform.Position.XY;

    public bool IsGrabbed => Camera.IsAlive() && Touch is not null;

    /// <summary>The finger's point in the world; the object's own while it is free.</summary>
    public Vector2 TouchPosition => IsGrabbed ? Camera!.ScreenToWorld(Touch!.Position.WithZ(0f)).XY : Position;

    public Vector2 LocalGrabOffset { get; set; }

    /// <summary>From the object's position to the point by which it is held.</summary>
    public Vector2 GrabOffset
    {
        get => Transform.TransformVector(LocalGrabOffset.WithZ(0f)).XY;
        set => LocalGrabOffset = Transform.InverseTransformVector(value.WithZ(0f)).XY;
    }

    /// <summary>From the point by which the object is held to the finger.</summary>
    public Vector2 Pull => TouchPosition - Position - GrabOffset;

    /// <summary>Takes over from a touch that holds the object already.</summary>
    public void Grab(Camera? camera, Touch touch)
    {
        if (!IsActiveAndEnabled)
            return;

        Touch = touch;
        Camera = camera;
        GrabOffset = TouchPosition - Position;
        OnGrab?.Invoke(this, touch);
    }

    /// <summary>Only the touch that holds the object can release it.</summary>
    public void Release(Touch? touch)
    {
        if (!IsGrabbed || touch is null || touch != Touch)
            return;

        Touch = null;
        Camera = null;
        LocalGrabOffset = Vector2.Zero;
        OnRelease?.Invoke(this, touch);
    }

    protected override void OnDisable() => Release(Touch);
}
