using Engine.UI;
using VelmoMesh;
using VelmoMesh.Audio;
using VelmoUI;

namespace Wuffley.Content.Builders;

/// <summary>
/// Gives objects mesh animators whose layers can be seen, which those that an animator builds for itself cannot. The
/// animators are locked, so the layers stay whatever is swapped in. Layer 0 is in front.
/// </summary>
public static class Animators
{
    private const float LayerSpacing = 0.001f;

    extension(SceneNode node)
    {
        /// <summary>Has this object show a flip-book, with its sounds.</summary>
        /// <param name="layers">The most that any animation swapped in later has.</param>
        public MeshAnimator Animate(
            MeshAnimation? animation,
            bool autoPlay = false,
            bool loop = false,
            Material? material = null,
            int layers = 1) =>
            AddAnimator(node, animation, autoPlay, loop, layers, index =>
            {
                SceneObject child = node.Child(AbstractMeshAnimatorLayer.IndexToName(index)!, z: index * LayerSpacing);
                child.Show(null, material);
                return child.Add<MeshAnimatorLayer>();
            });

        /// <summary>Has this part of a canvas show a flip-book, with its sounds.</summary>
        public MeshAnimator AnimateOnCanvas(
            MeshAnimation animation, int pixelsPerUnit, bool autoPlay = false, bool loop = false) =>
            AddAnimator(node, animation, autoPlay, loop, 1, index =>
            {
                var child = RectTransform.Create(AbstractMeshAnimatorLayer.IndexToName(index)!, node.Transform);
                child.SiblingIndex = 0;
                child.Owner.Add<MeshGraphic>(graphic =>
                {
                    graphic.PixelsPerUnit = pixelsPerUnit;
                    graphic.ColorMode = MeshGraphicColorMode.VertexColor;
                    graphic.TakesHits = false;
                });
                return child.Owner.Add<MeshAnimatorCanvasLayer>();
            });

        /// <summary>Has this object switch between the animators that are below it by now.</summary>
        /// <param name="shown">The one to show at first; none to hide all.</param>
        public MeshAnimatorMultiplexer Multiplex(MeshAnimator? shown)
        {
            var multiplexer = node.Owner.Add<MeshAnimatorMultiplexer>(added =>
            {
                added.LayerMask = LayerSet.All;
                added.Animator = shown;
            });

            Check(multiplexer, shown);
            return multiplexer;
        }
    }

    private static MeshAnimator AddAnimator(
        SceneNode node,
        MeshAnimation? animation,
        bool autoPlay,
        bool loop,
        int leastLayers,
        Func<int, AbstractMeshAnimatorLayer> createLayer)
    {
        int layerCount = Math.Max(leastLayers, animation?.Layers.Length ?? 0);
        node.Owner.Add<MeshAnimationSource>().Animation = animation;
        if (animation?.Frames.Any(frame => frame.AudioClips.Length > 0) == true)
            node.Owner.Add<MeshAnimatorAudioObserver>();

        return node.Owner.Add<MeshAnimator>(animator =>
        {
            animator.AutoPlay = autoPlay;
            animator.IsLoop = loop;
            animator.Layers = [.. Enumerable.Range(0, layerCount).Select(createLayer)];
            animator.Locked = true;
            animator.Jump();
        });
    }

    private static void Check(MeshAnimatorMultiplexer multiplexer, MeshAnimator? shown)
    {
        MeshAnimator[] below = multiplexer.FindAllBelow<MeshAnimator>(includeInactive: true);
        foreach (MeshAnimator animator in below.Where(animator => animator.Owner != multiplexer.Owner))
        {
            if (!multiplexer.Contains(animator))
                throw new ArgumentException($"\"{animator.Owner.Path}\" repeats a name or is on layer 31.");
            if (multiplexer.Contains(animator.Transform.Parent!.FindAbove<MeshAnimator>()))
                throw new ArgumentException($"\"{animator.Owner.Path}\" would be hidden with the animator above it.");
        }

        if (multiplexer.Animator != shown)
            throw new ArgumentException($"\"{shown!.Owner.Path}\" is not below \"{multiplexer.Owner.Path}\".");
    }
}
