namespace Kennix.ToyMatching;

/// <summary>The dogs that wait for their turn, first in, first out. Its height is the floor that they sit on.</summary>
internal sealed class DogPool : Behaviour
{
    private List<Dog>? m_Dogs;

    public List<Dog> Dogs => m_Dogs ??= Pools.Collect<Dog>(this);

    public bool HasDogs => Dogs.Count > 0;

    public Dog? GetNextDog()
    {
        if (Pools.TakeFirst(this, Dogs) is not { } dog)
            return null;

        dog.Transform.Position = Transform.Position;
        dog.StartPoint = Transform.Position.XY;
        dog.FloorOffset = 0f;
        return dog;
    }

    public void RepoolDog(Dog dog)
    {
        if (Dogs.Contains(dog))
            return;

        Dogs.Add(dog);
        dog.Transform.SetParent(Transform);
    }

    protected override void OnStart() => Owner.IsActive = false;
}
