/*
 * Computes and compares boxes around renderers, meshes, animations and the camera's view. Most
 * measuring methods turn their input into points in one space and let Around enclose them, with a
 * fallback position where there might be no points. The 2D tests even out the depth before they
 * use the ordinary 3D ones. MatchBounds builds on the renderer measurement to fit one object over
 * another, and resets the source's rotation for a moment while it does.
 */
using VelmoMesh;
using VelmoUtils;

namespace VelmoPlayset.Utils;

internal static partial class UtilityExtensions
{
    /// <summary>Around the renderers on and below the object; a point at its position if there are none.</summary>
    public static Bounds CalculateRendererBounds<T>(this SceneObject root) where T : Engine.Renderer
    {
        IEnumerable<Bounds> boxes = root.FindAllBelow<T>().Select(renderer => renderer.GetBounds());
        return Around(boxes.SelectMany(Ends).DefaultIfEmpty(root.Transform.Position));
    }

    public static bool IsVisible<T>(this SceneObject root) where T : Engine.Renderer =>
        root.FindAllBelow<T>().Any(renderer => renderer.IsVisible);

    /// <summary>Around the meshes on and below the object, in its own space unless another is given.</summary>
    public static Bounds CalculateLocalMeshBounds2D(this SceneObject root, Transform? relativeTo = null)
    {
        IEnumerable<Vector3> corners = root.FindAllBelow<MeshRenderer>().SelectMany(WorldCorners);
        Transform space = relativeTo ?? root.Transform;
        // Corners go from the world into the chosen space one by one, since a turned box has other
        // extremes there than its two ends alone would give.
        return Around(corners.DefaultIfEmpty(root.Transform.Position).Select(space.InverseTransformPoint));
    }

    public static Bounds CalcLocalMeshBounds2D(this MeshRenderer holder, Transform? relativeTo = null) =>
        Around(WorldCorners(holder).Select((relativeTo ?? holder.Transform).InverseTransformPoint));

    /// <summary>In the world, around the animator and every frame. With any mesh at all it reaches to z 1.</summary>
    public static Bounds CalcFullBounds(this MeshAnimator animator)
    {
        Transform space = animator.Transform;
        // Starting from a box without size keeps the animator's own position inside, and makes it
        // the result when there are no meshes.
        var full = new Bounds(space.Position, Vector3.Zero);
        IEnumerable<Engine.Mesh?> meshes = animator.Animation?.Frames.SelectMany(frame => frame.Meshes) ?? [];
        foreach (Bounds box in meshes.OfType<Engine.Mesh>().Select(mesh => mesh.Bounds))
        {
            Vector3[] corners = [box.Min, box.Max, new(box.Min.X, box.Max.Y, 0f), new(box.Max.X, box.Min.Y, 0f)];
            full.Encapsulate(Around(corners.Select(space.TransformPoint)));
            full.Encapsulate(full.Center with { Z = 1f });
        }

        return full;
    }

    public static Bounds CalcFullBounds(this MeshAnimatorMultiplexer mux) =>
        Around(mux.Animators.Select(CalcFullBounds).SelectMany(Ends).Append(mux.Transform.Position));

    /// <summary>What the camera sees of the plane at a world z.</summary>
    public static Bounds BoundsAtZ(this Camera camera, float zPos)
    {
        // The viewport call takes a depth measured from the camera: with the camera at z -10, the
        // plane at z 0 is 10 away.
        float distance = zPos - camera.Transform.Position.Z;
        return Bounds.FromMinMax(
            camera.ViewportToWorld(Vector2.Zero.WithZ(distance)), camera.ViewportToWorld(Vector2.One.WithZ(distance)));
    }

    public static Bounds FlattenBounds(this Bounds bounds, float z) =>
        new(bounds.Center with { Z = z }, bounds.Size with { Z = 0f });

    public static bool Contains2D(this Bounds bounds, Vector2 position) =>
        bounds.Contains(position.WithZ(bounds.Center.Z));

    public static bool Contains2D(this Bounds bounds, Vector3 position) => bounds.Contains2D(position.XY);

    public static bool Contains2D(this Bounds bounds, Bounds otherBounds) =>
        bounds.Contains2D(otherBounds.Min) && bounds.Contains2D(otherBounds.Max);

    public static bool Intersects2D(this Bounds bounds, Bounds otherBounds) =>
        bounds.Intersects(otherBounds with { Center = otherBounds.Center with { Z = bounds.Center.Z } });

    /// <summary>Scales, turns and moves the target so that its renderers cover those of the source.</summary>
    public static void MatchBounds(this SceneObject target, SceneObject source)
    {
        (Quaternion rotation, float angle) = (source.Transform.Rotation, source.Transform.Angle);
        // Measured unturned, since a box along the axes grows around a turned object: a unit
        // square at 45 degrees measures about 1.41 each way.
        source.Transform.Rotation = Quaternion.Identity;
        Vector2 size = Measure(source).Size.XY;
        source.Transform.Rotation = rotation;

        Transform fitted = target.Transform;
        fitted.LocalScale = Vector3.One;
        fitted.Rotation = Quaternion.Identity;
        // The target is at scale one and unturned here, so the ratio of sizes is the scale it
        // needs: 4 by 2 over 2 by 2 gives 2 and 1.
        fitted.LocalScale = (size / Measure(target).Size.XY).WithZ(1f);

        (Vector3 from, Vector3 to) = (Measure(target).Center, Measure(source).Center);
        // Turning about the measured centre keeps that point in place, so the shift that follows
        // can still start from it.
        fitted.RotateAround(from, Vector3.UnitZ, angle);
        fitted.Position += to - from;

        static Bounds Measure(SceneObject root) => root.CalculateRendererBounds<MeshRenderer>();
    }

    private static Vector3[] Ends(Bounds box) => [box.Min, box.Max];

    private static Bounds Around(IEnumerable<Vector3> points)
    {
        Vector3[] all = [.. points];
        // Aggregate has no starting value here and throws on an empty array, so callers pass at
        // least one point. Min and Max work per component: (0, 3, 0) and (2, 1, 0) give (0, 1, 0)
        // and (2, 3, 0).
        return Bounds.FromMinMax(all.Aggregate(Vector3.Min), all.Aggregate(Vector3.Max));
    }

    /// <summary>Of the mesh's outline; without a mesh, all four are the holder's position.</summary>
    private static IEnumerable<Vector3> WorldCorners(MeshRenderer holder)
    {
        Bounds box = holder.Mesh.OrNull()?.Bounds ?? default;
        Vector2[] corners = [box.Min.XY, box.Max.XY, new(box.Min.X, box.Max.Y), new(box.Max.X, box.Min.Y)];
        return corners.Select(corner => holder.Transform.TransformPoint(corner.WithZ(box.Center.Z)));
    }
}
