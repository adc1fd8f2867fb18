using VelmoMesh;

namespace Kennix.Animation;

/// <summary>Placing and measuring the things that characters are made of.</summary>
internal static class UtilityExtensions
{
    /// <summary>Puts a transform exactly on a parent; without one, only detaches it.</summary>
    public static void AffixTo(this Transform transform, Transform? parent)
    {
        transform.SetParent(parent);
        if (transform.Parent is null)
            return;

        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The world box around every frame of every animation.</summary>
    public static Bounds CalcFullBounds(this MeshAnimatorMultiplexer multiplexer)
    {
        var bounds = new Bounds(multiplexer.Transform.Position, Vector3.Zero);
        foreach (MeshAnimator animator in multiplexer.Animators)
            bounds.Encapsulate(animator.CalcFullBounds());
        return bounds;
    }

    /// <summary>The world box around every frame. With any drawing at all, its depth takes in z = 1.</summary>
    public static Bounds CalcFullBounds(this MeshAnimator animator)
    {
        var bounds = new Bounds(animator.Transform.Position, Vector3.Zero);
        foreach (Mesh? mesh in (animator.Animation?.Frames ?? []).SelectMany(frame => frame.Meshes ?? []))
        {
            if (mesh.IsAlive())
                bounds.Encapsulate(WorldBox(mesh, animator.Transform));
        }

        return bounds;
    }

    /// <summary>What the camera sees at a world depth.</summary>
    public static Bounds BoundsAtZ(this Camera camera, float z)
    {
        float distance = z - camera.Transform.Position.Z;
        return Bounds.FromMinMax(
            camera.ViewportToWorld(Vector2.Zero.WithZ(distance)),
            camera.ViewportToWorld(Vector2.One.WithZ(distance)));
    }

    public static bool IsVisible<T>(this SceneObject owner) where T : Renderer =>
        Array.Exists(owner.FindAllBelow<T>(), renderer => renderer.IsVisible);

    /// <summary>The box around the renderers on and below the object; without any, the object's position.</summary>
    public static Bounds CalculateRendererBounds<T>(this SceneObject owner) where T : Renderer
    {
        T[] renderers = owner.FindAllBelow<T>();
        Bounds bounds = renderers.Length > 0 ? BoxOf(renderers[0]) : new Bounds(owner.Transform.Position, Vector3.Zero);
        foreach (T renderer in renderers)
            bounds.Encapsulate(BoxOf(renderer));
        return bounds;
    }

    private static Bounds BoxOf(Renderer renderer) => renderer.Bounds.Size.IsNear(Vector3.Zero)
        ? new Bounds(renderer.Transform.Position, Vector3.Zero)
        : renderer.Bounds;

    private static Bounds WorldBox(Mesh mesh, Transform transform)
    {
        (Vector3 min, Vector3 max) = (mesh.Bounds.Min, mesh.Bounds.Max);
        var box = new Bounds(transform.TransformPoint(min) with { Z = 1f }, Vector3.Zero);
        foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[min, max, new(min.X, max.Y, 0f), new(max.X, min.Y, 0f)])
            box.Encapsulate(transform.TransformPoint(corner));
        return box;
    }
}
