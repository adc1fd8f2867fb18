using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A named node of a scene's tree that carries components, the first of which is its transform.</summary>
public sealed class SceneObject : SceneNode
{
    [Stored] private string m_Name = "";
    [Stored] private bool m_IsActive = true;
    [Stored] private int m_Layer;
    [Stored] private string m_Tag = "";
    [Stored] private List<Component> m_Components = [];

    /// <summary>Held by roots only; none for a template.</summary>
    private Scene? m_Scene;

    /// <summary>Creates an active object at the origin of its parent, or of the active scene.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    /// <summary>Creates an object with a special kind of transform.</summary>
    public SceneObject(string name, Transform? parent, Transform transform)
        : this()
    {
        m_Name = name;
        m_Components.Add(transform);
        Link();
        Enter(parent);
    }

    private SceneObject() => Owner = this;

    public override string Name { get => m_Name; set => m_Name = value; }

    /// <summary>From 0 to 31: decides which cameras draw the object and what its colliders touch.</summary>
    public int Layer { get => m_Layer; set => m_Layer = value; }

    public string Tag { get => m_Tag; set => m_Tag = value; }

    /// <summary>The object's own flag. Setting it runs the wake, enable and disable hooks inside the call.</summary>
    public bool IsActive
    {
        get => m_IsActive;
        set
        {
            m_IsActive = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether the object and all its ancestors are active, in a scene.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>
    /// Set by the author on the root of a tree that is meant to be stored without a path, and cloned.
    /// </summary>
    public bool IsTemplate { get; set; }

    /// <summary>None for a template.</summary>
    public Scene? Scene => Transform.Root.Owner.m_Scene;

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.Owner.Path}/{m_Name}" : m_Name;

    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(m_Components);

    internal Transform OwnTransform { get; private set; } = null!;

    internal bool IsBeingTornDown { get; private set; }

    /// <summary>The renderer that is enabled on this object, kept so that drawing need not search.</summary>
    internal Renderer? ActiveRenderer { get; set; }

    /// <summary>Adds a component, with those it requires. On an active object it wakes inside the call.</summary>
    /// <param name="configure">Runs before the component wakes.</param>
    public T Add<T>(Action<T>? configure = null) where T : Component, new() => Add(typeof(T), configure);

    public Component Add(Type type) => Add<Component>(type, null);

    /// <summary>Moves this object's whole tree into the scene of long-lived objects.</summary>
    public void MakePersistent()
    {
        SceneObject root = Transform.Root.Owner;
        if (root.m_Scene is not null)
            root.m_Scene = SceneLoader.Persistent;
    }

    public override void DestroyNow()
    {
        if (IsDestroyed || IsBeingTornDown)
            return;

        using var subtree = new Scratch<SceneNode>();
        Flatten(subtree.List);
        foreach (SceneNode node in subtree)
            node.IsDoomed = node.Owner.IsBeingTornDown = true;
        foreach (SceneNode node in subtree)
            (node as Behaviour)?.Sync();

        // A disable hook may have rescued part of the tree by moving it out, or added to it.
        foreach (SceneNode node in subtree)
            node.IsDoomed = node.Owner.IsBeingTornDown = node.Transform.IsBelow(Transform);
        TearDownTree();

        foreach (SceneNode node in subtree)
            (node as Behaviour)?.Sync();
    }

    /// <summary>Lists this object, its components, then each child in the same way.</summary>
    internal void Flatten(List<SceneNode> nodes)
    {
        nodes.Add(this);
        foreach (Component component in m_Components)
            nodes.Add(component);
        foreach (Transform child in Transform.Children)
            child.Owner.Flatten(nodes);
    }

    /// <summary>Restores the links back up the tree, which are not stored.</summary>
    internal void Link()
    {
        foreach (Component component in m_Components)
            component.Owner = this;
        OwnTransform = (Transform)m_Components[0];
        OwnTransform.LinkChildren();
    }

    /// <summary>Brings a new tree into the world and wakes it.</summary>
    internal void Enter(Transform? parent)
    {
        if (parent.IsAlive())
        {
            Transform.SetParent(parent, keepWorldPose: false);
            return;
        }

        BecomeRoot(World.Current.IsRunning ? SceneLoader.Active : null);
        RefreshActivity();
    }

    internal void BecomeRoot(Scene? scene)
    {
        m_Scene = scene;
        if (scene is not null)
            World.Current.Lifecycle.Roots.Add(this);
    }

    internal void LeaveParent()
    {
        if (m_Scene is not null)
            World.Current.Lifecycle.Roots.Remove(this);
        m_Scene = null;
        Transform.Detach();
    }

    internal void Remove(Component component) => m_Components.Remove(component);

    /// <summary>
    /// Settles every flag of the subtree first and only then runs hooks, each of which looks at the flags as they
    /// are by then. That is what makes it safe to change activity from inside a hook.
    /// </summary>
    internal void RefreshActivity()
    {
        using var changed = new Scratch<Behaviour>();
        SpreadActivity(Transform.Parent?.Owner.IsActiveInScene ?? m_Scene is not null, changed.List);
        foreach (Behaviour behaviour in changed)
            behaviour.Sync();
    }

    /// <summary>Too late for a rescue: what a destroy hook moves out of the tree goes all the same.</summary>
    private void TearDownTree()
    {
        using var doomed = new Scratch<SceneNode>();
        ListAndTearDown(doomed.List);
        // Once more, for whatever the destroy hooks have put into the tree.
        ListAndTearDown(doomed.List);
        foreach (SceneNode node in doomed)
        {
            node.IsDoomed = node.IsDestroyed = true;
            node.Owner.IsActiveInScene = false;
        }

        foreach (SceneNode node in doomed)
        {
            if (node is SceneObject { Transform.Parent: not { IsDestroyed: true } } top)
                top.LeaveParent();
        }
    }

    private void ListAndTearDown(List<SceneNode> doomed)
    {
        int first = doomed.Count;
        Flatten(doomed);
        for (int i = first; i < doomed.Count; i++)
            (doomed[i] as Behaviour)?.TearDown();
    }

    private void SpreadActivity(bool parentIsActive, List<Behaviour> changed)
    {
        bool isActive = parentIsActive && m_IsActive && !IsDestroyed;
        if (isActive == IsActiveInScene)
            return;

        IsActiveInScene = isActive;
        GetAll(changed);
        foreach (Transform child in Transform.Children)
            child.Owner.SpreadActivity(isActive, changed);
    }

    private T Add<T>(Type type, Action<T>? configure) where T : Component
    {
        using var added = new Scratch<Component>();
        var component = (T)Attach(type, added.List);
        configure?.Invoke(component);
        foreach (Component newcomer in added)
            (newcomer as Behaviour)?.Sync();
        return component;
    }

    private Component Attach(Type type, List<Component> added)
    {
        foreach (RequiresAttribute required in type.GetCustomAttributes<RequiresAttribute>())
        {
            if (Get(required.Type) is null)
                Attach(required.Type, added);
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Owner = this;
        m_Components.Add(component);
        added.Add(component);
        return component;
    }
}
