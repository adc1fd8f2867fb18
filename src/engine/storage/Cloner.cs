namespace Engine;

/// <summary>Makes copies of objects, templates and assets.</summary>
public static class Cloning
{
    /// <summary>
    /// Copies the stored fields of an asset, or of an object and its subtree; a component stands for its object.
    /// References inside the subtree lead to the copies and the others are kept. The copy keeps the original's name,
    /// local pose and active flag, and wakes inside the call.
    /// </summary>
    public static T Clone<T>(this T original, Transform? parent = null) where T : EngineObject
    {
        var copy = (T)new Cloner().Copy(original);
        (copy as SceneNode)?.Owner.Enter(parent);
        return copy;
    }

    /// <summary>Copies an object to a pose at the top of the active scene.</summary>
    public static T Clone<T>(this T original, Vector3 position, Quaternion rotation) where T : SceneNode
    {
        var copy = (T)new Cloner().Copy(original);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        copy.Owner.Enter(null);
        return copy;
    }
}

/// <summary>The work of one clone.</summary>
internal sealed class Cloner
{
    private readonly Dictionary<object, EngineObject> m_Copies = new(ReferenceEqualityComparer.Instance);
    private readonly AfterReadHooks m_Hooks = new();

    /// <summary>What is copied and stored as one: an asset alone, or an object with everything below it.</summary>
    public static List<EngineObject> Members(EngineObject root)
    {
        if (root is not SceneNode node)
            return [root];

        using var nodes = new Scratch<SceneNode>();
        node.Owner.Flatten(nodes.List);
        return [.. nodes.List];
    }

    public EngineObject Copy(EngineObject original)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        List<EngineObject> members = Members(original);
        foreach (EngineObject member in members)
            m_Copies[member] = (EngineObject)StoredLayout.Create(member.GetType());
        foreach (EngineObject member in members)
            CopyFields(member, m_Copies[member]);
        foreach (EngineObject member in members)
            (m_Copies[member] as SceneObject)?.Link();

        m_Hooks.Run();
        return m_Copies[original];
    }

    public object? Remap(object? reference) =>
        reference is not null && m_Copies.TryGetValue(reference, out EngineObject? copy) ? copy : reference;

    public object CopyFields(object source, object target)
    {
        (source as IStoredHooks)?.OnBeforeWrite();
        m_Hooks.Begin(target);
        foreach (StoredField field in StoredLayout.Of(source.GetType()))
            field.Info.SetValue(target, field.Codec.Copy(this, field.Info.GetValue(source)));
        AfterReadHooks.End(target);
        return target;
    }
}
