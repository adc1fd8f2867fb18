namespace VelmoUtils;

/// <summary>Recycles copies of templates. Make one with <see cref="Create(SceneObject, int, Transform)"/>.</summary>
public class GameObjectPool : Behaviour
{
    private const string PooledMark = " (Pooled)";

    /// <summary>What a spawn does when every copy is in use.</summary>
    public enum ExhaustBehaviour
    {
        Ignore = 0,
        UseOldest = 1,
        Grow = 2,
    }

    public bool ApplyRandomScaling { get; set; }

    public ExhaustBehaviour ExhaustionBehaviour { get; set; } = ExhaustBehaviour.UseOldest;

    /// <summary>The least scale in x, and the greatest in y.</summary>
    public Vector2 ScaleRange { get; set; } = Vector2.One;

    public int PoolSize { get; private set; }

    /// <summary>The copies in use, oldest spawn first.</summary>
    public LinkedList<Transform> ActivePool { get; } = [];

    /// <summary>The inactive parent of the idle copies.</summary>
    public Transform InactivePool =>
        field ??= new SceneObject("Inactive Pool", Transform) { IsActive = false }.Transform;

    public static GameObjectPool? Create(SceneObject? template, int poolSize, Transform? parent) =>
        Create(template.IsAlive() ? [template] : [], poolSize, parent);

    /// <summary>Each copy is of a template picked at random.</summary>
    /// <returns>None, after logging an error, if there are no templates.</returns>
    public static GameObjectPool? Create(IReadOnlyList<SceneObject>? templates, int poolSize, Transform? parent)
    {
        if (!parent.IsAlive())
            throw new ArgumentException("Could not create GameObjectPool: parent cannot be null");

        if (templates is not [SceneObject first, ..])
        {
            Log.Error($"Failed to create {typeof(GameObjectPool).FullName}: No prefab");
            return null;
        }

        int others = templates.Count - 1;
        string name = others == 0 ? $"Pool - {first.Name}" : $"Random Pool - {first.Name} (+{others} more)";
        GameObjectPool pool = new SceneObject(name, parent).Add<GameObjectPool>();
        while (pool.PoolSize < poolSize)
            pool.AddCopy(templates[Chance.Range(0, templates.Count)]);

        return pool;
    }

    /// <returns>None when the pool is exhausted and may not, or cannot, make room.</returns>
    public SceneObject? Spawn(Vector3 position)
    {
        if (InactivePool.ChildCount == 0)
            MakeRoom();

        if (InactivePool.Children is not [.., Transform copy])
            return null;

        copy.Parent = Transform;
        copy.Position = position;
        ActivePool.AddLast(copy);
        if (ApplyRandomScaling)
            copy.LocalScale = new Vector3(Chance.Range(ScaleRange.X, ScaleRange.Y));

        return copy.Owner;
    }

    public SceneObject? Spawn(Vector3 position, Vector3 eulerAngles)
    {
        SceneObject? copy = Spawn(position);
        copy?.Transform.Euler = eulerAngles;
        return copy;
    }

    /// <summary>Takes a copy back; nothing is really destroyed.</summary>
    public void Destroy(SceneObject copy)
    {
        ActivePool.Remove(copy.Transform);
        copy.Transform.Parent = InactivePool;
    }

    public void DestroyAll() => SetActiveCount(0);

    /// <summary>
    /// Spawns at the origin, or takes back the newest, until so many are in use. The pool does not grow.
    /// </summary>
    public void SetActiveCount(int count)
    {
        count = Math.Clamp(count, 0, PoolSize);
        while (ActivePool.Count < count && InactivePool.ChildCount > 0)
            Spawn(Vector3.Zero);

        while (ActivePool.Count > count)
            Destroy(ActivePool.Last!.Value.Owner);
    }

    /// <summary>Oldest first; none outside the copies in use.</summary>
    public SceneObject? GetActiveAt(int index) => ActivePool.ElementAtOrDefault(index).OrNull()?.Owner;

    private void MakeRoom()
    {
        if (ExhaustionBehaviour == ExhaustBehaviour.UseOldest && ActivePool.First is { } oldest)
            Destroy(oldest.Value.Owner);
        else if (ExhaustionBehaviour == ExhaustBehaviour.Grow && PickActive() is { } model)
            AddCopy(model);
    }

    private SceneObject? PickActive() => GetActiveAt(Chance.Range(0, ActivePool.Count));

    private void AddCopy(SceneObject source)
    {
        SceneObject copy = source.Clone();
        copy.Name = $"{source.Name.Split(PooledMark)[0]}{PooledMark} #{PoolSize++:D3}";
        copy.Transform.Parent = InactivePool;
        foreach (IPooledObject member in copy.FindAllBelow<IPooledObject>(includeInactive: true))
            member.GameObjectPool = this;
    }
}
