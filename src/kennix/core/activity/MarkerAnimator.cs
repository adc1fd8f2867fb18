/*
 * Poses a transform from the marker frame that matches the mesh animator's current one. The play
 * and stop callbacks do the same as a jump unless overridden, and the flags choose which of
 * position, rotation and scale are applied. With m_Lerp set, a callback only stores the position
 * in LerpPosition, and the routine begun in OnStart eases towards it, while rotation and scale
 * still snap.
 */
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Carries a transform along a marker track, in step with the mesh animator on this object.</summary>
internal class MarkerAnimator : Behaviour, IMeshAnimatorObserver
{
    private const float LerpPerSecond = 14f;

    [Stored] internal MarkerAnimation m_MarkerAnimation = null!;
    [Stored] internal Transform m_AnimatedTransform = null!;
    [Stored] internal bool m_Position = true;
    [Stored] internal Vector3 m_PositionOffset;
    [Stored] internal bool m_Rotation = true;
    [Stored] internal bool m_Scale = true;

    /// <summary>Eases towards each position, but only until the object is first deactivated.</summary>
    [Stored] internal bool m_Lerp;

    public virtual Transform AnimatedTransform { get => m_AnimatedTransform; set => m_AnimatedTransform = value; }

    public virtual MarkerAnimation MarkerAnimation { get => m_MarkerAnimation; set => m_MarkerAnimation = value; }

    public Vector3 PositionOffset => m_PositionOffset;

    public bool Position => m_Position;

    public bool Rotation => m_Rotation;

    public bool Scale => m_Scale;

    public bool Lerp => m_Lerp;

    public Vector3 LerpPosition { get; set; }

    public virtual void OnMeshAnimatorJump(MeshAnimator animator)
    {
        MarkerAnimationFrame frame = MarkerAnimation.FrameAt(FrameIndexFor(animator));
        // The marker's own z is dropped, so depth comes from m_PositionOffset alone.
        if (m_Position)
            MoveTo(frame.Position.WithZ(0f) + m_PositionOffset);
        if (m_Rotation)
            AnimatedTransform.LocalEuler = new Vector3(0f, 0f, frame.Rotation);
        if (m_Scale)
            AnimatedTransform.LocalScale = frame.Scale.WithZ(1f);
    }

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator) => OnMeshAnimatorJump(animator);

    public virtual void OnMeshAnimatorStop(MeshAnimator animator) => OnMeshAnimatorJump(animator);

    protected override void OnStart()
    {
        // The flag is read once here. If it were turned on later, MoveTo would store goals with no
        // routine to follow them.
        if (m_Lerp)
            StartRoutine(EaseTowardsMarker());
    }

    /// <summary>A track of another length than the animation is stretched over it.</summary>
    private int FrameIndexFor(MeshAnimator animator)
    {
        int last = MarkerAnimation.Frames.Length - 1;
        // With 11 marker frames, last is 10, so a progress of 0.5 gives frame 5. Tracks of equal
        // length use the animator's index directly and need no rounding.
        return last == animator.LastIndex ? animator.CurrentIndex : Maths.RoundToInt(animator.Progress * last);
    }

    private void MoveTo(Vector3 position)
    {
        if (m_Lerp)
            LerpPosition = position;
        else
            AnimatedTransform.LocalPosition = position;
    }

    private IEnumerator EaseTowardsMarker()
    {
        while (true)
        {
            // At 60 frames a second this is 14 / 60, so each frame covers about 0.23 of the
            // distance that is left.
            float share = LerpPerSecond * Clock.FrameDuration;
            AnimatedTransform.LocalPosition = Maths.Lerp(AnimatedTransform.LocalPosition, LerpPosition, share);
            yield return null;
        }
    }
}
