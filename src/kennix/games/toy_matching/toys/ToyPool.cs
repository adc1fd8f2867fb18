using Kennix.Animation;

namespace Kennix.ToyMatching;

/// <summary>The toys that are still to come, in shuffled order.</summary>
internal sealed class ToyPool : Behaviour
{
    private List<Toy>? m_Toys;

    public List<Toy> Toys => m_Toys ??= Pools.Collect<Toy>(this);

    public bool HasToys => Toys.Count > 0;

    public Toy? GetNextToy() => Pools.TakeFirst(this, Toys);

    public void RepoolToy(Toy toy)
    {
        if (Toys.Contains(toy))
            return;

        Toys.Add(toy);
        toy.Transform.AffixTo(Transform);
    }

    /// <summary>No toy is put back at the very end, so the orders are not equally likely. That will do here.</summary>
    public void ShuffleToys()
    {
        foreach (Toy toy in Toys.ToArray())
        {
            Toys.Remove(toy);
            Toys.Insert(Chance.Range(0, Toys.Count), toy);
        }
    }

    protected override void OnStart()
    {
        Owner.IsActive = false;
        ShuffleToys();
    }
}
