/*
 * Mirrors a grab into the LookTargetMap above it: while enabled it listens to its Grabbable, and a
 * grab adds it to the map and a release takes it out. LookTargetFocuser finds it there, and
 * LookTargetDefocuser polls IsActive.
 */
using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Looking;

/// <summary>Makes a piece something to look at for as long as a finger holds it.</summary>
internal sealed class GrabbedLookTarget : Behaviour, IGrabbable, ILookTarget
{
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal LookTargetMap? m_Map;

    public Grabbable? Grabbable => m_Grabbable.OrNull();

    public LookTargetMap? Map => m_Map = m_Map.OrNull() ?? FindAbove<LookTargetMap>();

    public Vector2 Position => Transform.Position.XY;

    /// <summary>
    /// Read from the map itself, so there is no flag to keep in step. Without a map it is false.
    /// </summary>
    public bool IsActive => Map?.Contains(this) == true;

    public void Activate() => Map?.AddPoint(this);

    public void Deactivate() => Map?.RemovePoint(this);

    protected override void OnEnable()
    {
        m_Grabbable?.OnGrab += OnGrab;
        m_Grabbable?.OnRelease += OnRelease;
    }

    protected override void OnDisable()
    {
        m_Grabbable?.OnGrab -= OnGrab;
        m_Grabbable?.OnRelease -= OnRelease;
    }

    private void OnGrab(Grabbable grabbable, Touch touch) => Activate();

    private void OnRelease(Grabbable grabbable, Touch touch) => Deactivate();
}
