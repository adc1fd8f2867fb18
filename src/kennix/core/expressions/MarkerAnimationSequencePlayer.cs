using VelmoMesh;

namespace Kennix.Animation;

/// <summary>Poses a transform from a marker track, in step with a mesh animator.</summary>
internal sealed class MarkerAnimationSequencePlayer(MarkerAnimationSequence? sequence)
{
    public MarkerAnimationSequence? Sequence { get; set; } = sequence;

    public void Play(MeshAnimator? animator, Transform? target, AnimatedSequencePhase phase)
    {
        if (!animator.IsAlive() || !target.IsAlive() || Sequence?.GetAnimation(phase) is not { } track)
            return;

        MarkerAnimationFrame frame = track.FrameAt(FrameIndex(animator, track));
        target.LocalPosition = frame.Position.WithZ(target.LocalPosition.Z);
        target.LocalScale = frame.Scale.WithZ(1f);
        target.LocalEuler = new Vector3(0f, 0f, frame.Rotation);
    }

    /// <summary>A track of another length than the drawings is stretched over them.</summary>
    private static int FrameIndex(MeshAnimator animator, MarkerAnimation track)
    {
        int lastIndex = (track.Frames?.Length ?? 0) - 1;
        return lastIndex == animator.LastIndex
            ? animator.CurrentIndex
            : Maths.RoundToInt(animator.Progress * lastIndex);
    }
}
