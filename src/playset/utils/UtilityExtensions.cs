namespace VelmoPlayset.Utils;

/// <summary>Small geometry and tree helpers. In a name, "2D" means that only x and y count.</summary>
internal static partial class UtilityExtensions
{
    /// <summary>The shapes that <see cref="AddDefaultRenderer"/> can make, each one unit across.</summary>
    internal enum Primitive
    {
        Quad = 0,
        Disc = 1,
    }

    public static Vector3 RotateAround(this Vector3 point, Vector3 pivot, Quaternion angle) =>
        angle * (point - pivot) + pivot;

    public static Vector3 RotateAroundZ(this Vector3 point, Vector3 pivot, float degrees) =>
        point.RotateAround(pivot, Quaternion.AboutZ(degrees));

    public static Vector2 RotateAroundZ(this Vector2 point, Vector2 pivot, float degrees) =>
        (point - pivot).Rotated(degrees) + pivot;

    public static float TriangleArea(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Length() / 2f;

    public static float Area(this Engine.Mesh? mesh) => AreaOf(mesh, Matrix4x4.Identity);

    /// <summary>In the world.</summary>
    public static float Area(this Engine.Mesh? mesh, Transform? transform) =>
        transform.IsAlive() ? AreaOf(mesh, transform.LocalToWorld) : 0f;

    public static float Area(this MeshRenderer holder) => holder.Mesh.Area(holder.Transform);

    public static bool EqualTo(this Color32 a, Color32 b) => a == b;

    public static void SetLayer(this SceneObject target, int layerId, bool recursive)
    {
        Transform[] nodes = recursive ? target.FindAllBelow<Transform>(includeInactive: true) : [target.Transform];
        foreach (Transform node in nodes)
            node.Owner.Layer = layerId;
    }

    /// <summary>Puts the transform exactly on a parent. Given none, it only leaves the one that it has.</summary>
    public static Transform AffixTo(this Transform transform, Transform? parent)
    {
        transform.SetParent(parent, keepWorldPose: false);
        if (transform.Parent is null)
            return transform;

        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
        return transform;
    }

    /// <summary>By name. Children of one name keep their order.</summary>
    public static void SortChildren(this Transform parent)
    {
        foreach ((int index, Transform child) in parent.Children.ToArray().OrderBy(child => child.Name).Index())
            child.SiblingIndex = index;
    }

    /// <summary>Makes sure that the object has a renderer, and that this has a mesh.</summary>
    public static MeshRenderer AddDefaultRenderer(this SceneObject target, Primitive primitive)
    {
        MeshRenderer renderer = target.Get<MeshRenderer>() ?? target.Add<MeshRenderer>(SetDefaults);
        renderer.Mesh = renderer.Mesh.OrNull() ?? (primitive == Primitive.Disc ? CreateDisc() : Engine.Mesh.Quad());
        return renderer;
    }

    /// <summary>Makes a renderer draw flat and unlit, as all playset art is.</summary>
    public static void SetDefaults(this Engine.Renderer renderer) => renderer.Lighting = Lighting.None;

    private static float AreaOf(Engine.Mesh? mesh, Matrix4x4 placement)
    {
        if (mesh.OrNull()?.Flatten() is not { } flat)
            return 0f;

        return flat.Triangles.Chunk(3).Sum(corners => TriangleArea(At(corners[0]), At(corners[1]), At(corners[2])));

        Vector3 At(int index) => Vector3.Transform(flat.Vertices[index], placement);
    }

    private static Engine.Mesh CreateDisc()
    {
        const int Corners = 32;
        var radius = new Vector2(0.5f, 0f);
        return new Engine.Mesh
        {
            Name = "Disc",
            Vertices = [.. Enumerable.Range(0, Corners).Select(i => radius.Rotated(i * 360f / Corners).WithZ(0f))],
            Triangles = [.. Enumerable.Range(1, Corners - 2).SelectMany(i => new[] { 0, i, i + 1 })],
        };
    }
}
