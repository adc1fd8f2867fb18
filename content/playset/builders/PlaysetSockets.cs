using VelmoPlayset.Bezier;
using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Places for pieces to snap into, and what keeps the stacks on them within bounds.</summary>
internal static class PlaysetSockets
{
    extension(SceneNode node)
    {
        /// <summary>
        /// A new child in front of the earlier ones. The chain of layers up to the world must be unbroken.
        /// </summary>
        public SceneObject LayerChild(string name, float x = 0f, float y = 0f)
        {
            if (node.Get<Layer>() is null && node.FindAbove<Layer>() is not null)
                throw new InvalidDataException($"\"{node.Owner.Path}\" needs a layer, to have one on a child.");

            return node.Child(name, x, y).Add<Layer>().Owner;
        }

        /// <summary>
        /// A new child that takes one piece by an anchor. It may move, but is never scaled or mirrored.
        /// </summary>
        /// <param name="pluck">How far a piece must be pulled to come out; with none, any drag will do.</param>
        public Socket SnapSocket<TAnchor>(string name, float x = 0f, float y = 0f, float? pluck = null)
            where TAnchor : AlignableAnchor => MakeSnapSocket<TAnchor>(node.LayerChild(name, x, y), pluck);

        /// <summary>A new child that puts the sockets and mouths behind a box out of reach.</summary>
        public SocketBlocker Blocker(string name, Vector2 size, float x = 0f, float y = 0f, bool allowsEating = false)
        {
            SceneObject blocker = node.LayerChild(name, x, y);
            blocker.Add<BoxCollider2D>().Disabled().Size = size;
            return blocker.Add<SocketBlocker>(added => added.m_AllowsEating = allowsEating);
        }
    }

    extension(PlaysetFrame frame)
    {
        /// <summary>Has whatever the pruner knocks off the stack on a socket fall through the air.</summary>
        public T Prune<T>(Socket stackBase) where T : StackPruner, new()
        {
            var pruner = stackBase.Transform.Owner.Add<T>();
            pruner.m_StackBase = stackBase;
            pruner.m_Destination = frame.Air;
            return pruner;
        }

        /// <summary>A new prop down which pieces slide, along a curve with four control points in the world.</summary>
        public SocketSlide Slide(string name, Vector2 start, Vector2 startControl, Vector2 endControl, Vector2 end)
        {
            if (start.IsNear(startControl) || end.IsNear(endControl))
                throw new InvalidDataException($"The slide \"{name}\" has no direction at one of its ends.");

            var slide = frame.Props.LayerChild(name).Add<SocketSlide>();
            slide.m_SlidePath = AddPath(slide, start, startControl, endControl, end);
            slide.Owner.Add<BezierDock>().m_BezierRenderer = slide.m_SlidePath;
            (slide.Acceleration, slide.Density, slide.SocketPathLength) = (3f, 8f, 0.7f);
            (slide.FinishXVelocity, slide.FinishYVelocity, slide.RandomVelocityMultiplier) = (1f, 0.5f, 0.2f);
            slide.LeftSlideSocket = frame.Air;

            slide.SlideSocketPrefab = Objects.Template("SlideSocket").Inactive();
            MakeSnapSocket<FootAnchor>(slide.SlideSocketPrefab, pluck: null);
            slide.SlideSocketPrefab.Add<BezierAnchor>();

            slide.MovingSocketPrefab = Objects.Template("MovingSocket").Inactive();
            slide.MovingSocketPrefab.Add<Socket>();
            slide.MovingSocketPrefab.Add<Moveable>();
            slide.MovingSocketPrefab.Add<DetachOnGrab>().m_Mode = DetachOnGrab.DetachMode.Immediate;
            return slide;
        }
    }

    private static Socket MakeSnapSocket<TAnchor>(SceneObject host, float? pluck) where TAnchor : AlignableAnchor
    {
        var socket = host.Add<Socket>();
        host.Add<Moveable>();
        host.Add<SocketSnapper>().m_AnchorType = typeof(TAnchor).FullName;
        host.Add<SocketProximityPoint>();
        if (pluck is { } distance)
            host.Add<DetachOnPluck>().m_Distance = distance;
        else
            host.Add<DetachOnGrab>().m_Mode = DetachOnGrab.DetachMode.TapDeferred;
        return socket;
    }

    private static BezierRenderer AddPath(SocketSlide slide, params Vector2[] points)
    {
        var path = slide.Owner.Add<BezierRenderer>();
        path.Reset();
        path.m_UpdateMode = BezierRenderer.UpdateMode.Once;
        path.m_SharedMaterial = Materials.Flat;
        Transform?[] controls = [path.m_StartPoint, path.m_StartControl, path.m_EndControl, path.m_EndPoint];
        foreach ((Transform? control, Vector2 point) in controls.Zip(points))
            control!.Position = point.WithZ(0f);
        return path;
    }
}
