namespace Engine;

/// <summary>
/// Something that an object carries. Added with <see cref="SceneObject.Add(Type)"/>, never made with <c>new</c>.
/// </summary>
public abstract class Component : SceneNode
{
    /// <summary>The object's name.</summary>
    public override string Name { get => Owner.Name; set => Owner.Name = value; }

    public override void DestroyNow()
    {
        Owner.Remove(this);
        base.DestroyNow();
    }
}

/// <summary>Adds a component of the given type along with the marked one, unless the object has one.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type type) : Attribute
{
    public Type Type => type;
}

/// <summary>Runs a type's fixed, frame and late hooks earlier (below 0) or later (above 0) than the rest.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
