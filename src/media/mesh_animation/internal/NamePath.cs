namespace VelmoMesh.Internal;

/// <summary>The keys under which a group knows the animators below it.</summary>
internal static class NamePath
{
    /// <summary>The names from just below the root down to the node; empty for the root itself.</summary>
    public static string Between(Transform root, Transform node, char separator)
    {
        Stack<string> names = [];
        for (Transform? step = node; step is not null && step != root; step = step.Parent)
            names.Push(step.Name);

        return string.Join(separator, names);
    }
}
