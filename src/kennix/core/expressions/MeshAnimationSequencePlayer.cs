using VelmoMesh;

namespace Kennix.Animation;

/// <summary>Puts one phase of a sequence's drawings on a mesh animator.</summary>
internal sealed class MeshAnimationSequencePlayer(MeshAnimationSequence? sequence)
{
    private const float LayerSpacing = 0.1f;

    public MeshAnimationSequence? Sequence { get; set; } = sequence;

    /// <summary>
    /// Without a sequence the animator is cleared; in a phase without drawings it carries on as it was.
    /// </summary>
    public void Play(MeshAnimator animator, AnimatedSequencePhase phase, Material? material)
    {
        MeshAnimationSource source = animator.GetOrAdd<MeshAnimationSource>();
        if (Sequence is null)
        {
            source.Animation = null;
            animator.Stop();
            return;
        }

        if (Sequence.GetAnimation(phase) is not { } animation)
            return;

        // The animator's clock starts afresh too, or an eye whose turn in this frame is still to come would run ahead.
        animator.Stop();
        animator.StopAllRoutines();
        source.Animation = animation;
        animator.IsLoop = phase.IsLoop();
        if (material.IsAlive())
            ApplyMaterial(animator, material);
        StackLayers(animator);
        animator.Play(0);
    }

    private static void ApplyMaterial(MeshAnimator animator, Material material)
    {
        using var renderers = new Scratch<MeshRenderer>();
        animator.FindAllBelow(renderers.List);
        foreach (MeshRenderer renderer in renderers)
            renderer.Material = material;
    }

    /// <summary>The first layer goes in front.</summary>
    private static void StackLayers(MeshAnimator animator)
    {
        float depth = 0f;
        foreach (Transform layer in animator.Transform.Children)
        {
            layer.LocalPosition = layer.LocalPosition with { Z = depth };
            depth += LayerSpacing;
        }
    }
}
