namespace VelmoEngine;

/// <summary>Places an animation's crop box in the world, again only when the box or the animator has moved.</summary>
internal sealed class MeshAnimatorCropMediator(MeshAnimator animator)
{
    public MeshAnimator Animator => animator;

    public Transform Transform => animator.Transform;

    /// <summary>None until a box has been placed.</summary>
    public Bounds? AnimationCrop { get; private set; }

    public Bounds AnimatorCrop { get; private set; }

    public Matrix4x4 AnimatorMatrix { get; private set; } = Matrix4x4.Identity;

    /// <returns>A flat box at the animator's depth; all zeros without an animation.</returns>
    public Bounds Update()
    {
        if (Animator.Animation is not { } animation)
            Invalidate();
        else if (animation.Crop != AnimationCrop || Transform.LocalToWorld != AnimatorMatrix)
            Place(animation.Crop);

        return AnimatorCrop;
    }

    public void Invalidate() => (AnimationCrop, AnimatorCrop, AnimatorMatrix) = (null, default, Matrix4x4.Identity);

    private static Bounds Flatten(Bounds box, float z) => new(box.Center.XY.WithZ(z), box.Size.XY.WithZ(0f));

    private void Place(Bounds crop)
    {
        AnimationCrop = crop;
        AnimatorMatrix = Transform.LocalToWorld;
        AnimatorCrop = Flatten(Flatten(crop, 0f).Transformed(AnimatorMatrix), Transform.Position.Z);
    }
}
