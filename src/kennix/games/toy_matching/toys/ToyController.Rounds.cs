/*
 * Deals toys into spots for each round and clears them away afterwards. DropToys runs a routine
 * that picks spots, takes one toy from the pool for each, and then has one toy in play chosen as
 * desired. MarkToysUsed moves the toys in play to the hidden container, and GetNextToy brings them
 * back only when the pool is empty.
 */
namespace Kennix.ToyMatching;

// Brings on the toys for each dog, and puts them away again.
internal partial class ToyController
{
    private const int RoundsPerExtraToy = 4;
    private const float SecondsBetweenDrops = 0.3f;
    private const float SecondsUntilDesired = 1f;

    private ToyPool? m_Pool;
    private Transform? m_UsedToyContainer;

    /// <summary>
    /// Inactive objects are searched too, because the pool deactivates its own object when it
    /// starts.
    /// </summary>
    public ToyPool Pool => m_Pool ??= this.FindRequiredBelow<ToyPool>(includeInactive: true);

    /// <summary>Used toys wait here, hidden, until every other toy has had its turn.</summary>
    public Transform UsedToyContainer =>
        m_UsedToyContainer ??= new SceneObject("UsedToys", Transform) { IsActive = false }.Transform;

    public void DropToys() => StartRoutine(DropToysOneByOne());

    public List<ToySpot> SelectToySpots(int count)
    {
        List<ToySpot> candidates = [.. FindAllBelow<ToySpot>()];
        List<ToySpot> selected = [];
        while (selected.Count < count && candidates.Count > 0)
        {
            selected.Add(candidates[Chance.Range(0, candidates.Count)]);
            // Taking the pick out keeps the spots distinct. A count above the number of spots
            // returns them all, in random order.
            candidates.Remove(selected[^1]);
        }

        return selected;
    }

    public Toy? GetNextToy()
    {
        if (!Pool.HasToys)
        {
            RepoolUsedToys();
            Pool.ShuffleToys();
        }

        // Even after the refill there may be no toy, when all of them are in play.
        if (Pool.GetNextToy() is not { } toy)
            return null;

        toy.Mover.Velocity = Vector2.Zero;
        Subscribe(toy);
        if (!m_Toys.Contains(toy))
            m_Toys.Add(toy);
        return toy;
    }

    public void DropToyIntoSpot(Toy toy, ToySpot spot)
    {
        if (!spot.IsEmpty)
            return;

        float halfHeight = CalculateToyRect(toy).Height / 2f;
        // The spot marks the toy's bottom, but a floor's height is that of its middle: a toy 1
        // high at a spot at 2 rests at 2.5.
        toy.Floor.DefaultY = spot.Position.Y + halfHeight;
        toy.Mover.Position = new Vector2(spot.Position.X, CalculateScreenRect(Camera).YMax + halfHeight);
        spot.AddElement(toy.DepthGroupElement);
        AudioSet?.Play(SoundNames.ToyAppears);
    }

    public void MarkToysUsed()
    {
        // GetToys returns a copy, which the loop needs because MarkToyUsed removes from m_Toys.
        foreach (Toy toy in GetToys())
            MarkToyUsed(toy);
        ClearFocusedToy();
        ClearDesiredToy();
    }

    public void MarkToyUsed(Toy toy)
    {
        SetStencilEnabled(toy, false);
        SetFloorerEnabled(toy, true);
        toy.DepthGroupElement.DepthGroup?.RemoveElement(toy.DepthGroupElement);
        toy.Transform.SetParent(UsedToyContainer);
        toy.Dragger.Release();
        m_Toys.Remove(toy);
    }

    public void RepoolUsedToys()
    {
        foreach (Toy toy in UsedToyContainer.FindAllBelow<Toy>(includeInactive: true))
            Pool.RepoolToy(toy);
    }

    private IEnumerator DropToysOneByOne()
    {
        // Integer division gives one spot for scroll counts 0 to 3 and two for 4 to 7.
        foreach (ToySpot spot in SelectToySpots(ScrollCount / RoundsPerExtraToy + 1))
        {
            yield return Wait.Seconds(SecondsBetweenDrops);
            if (GetNextToy() is not { } toy)
                break;

            DropToyIntoSpot(toy, spot);
        }

        yield return Wait.Seconds(SecondsUntilDesired);
        SetDesiredToy();
    }
}
