using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Spots.Common;

/// <summary>The turning part of a fan or wheel. Whatever it is not given, it finds on its own object.</summary>
internal class SpinningRotatable : Behaviour
{
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal TouchArea? m_TouchArea;
    [Stored] internal Transform? m_Transform;

    public Grabbable? Grabbable => m_Grabbable ??= Get<Grabbable>();

    public Rotatable Rotatable => m_Rotatable ??= this.GetRequired<Rotatable>();

    public TouchArea? TouchArea => m_TouchArea ??= Get<TouchArea>();

    public Camera? Camera => TouchArea?.Camera.OrNull();

    /// <summary>From the scene to the spindle's own space.</summary>
    public Vector2 ToLocal(Vector2 point) => (m_Transform ?? Transform).InverseTransformPoint(point.WithZ(0f)).XY;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Rotatable;
    }
}

/// <summary>A spindle that has all it needs on its own object.</summary>
[Requires(typeof(Grabbable))]
[Requires(typeof(TouchArea))]
[Requires(typeof(TouchAreaGrabber))]
[Requires(typeof(Rotatable))]
internal sealed class Spinner : SpinningRotatable;
