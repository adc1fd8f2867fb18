namespace Kennix.Activities;

/// <summary>Knows which pieces are being carried about, and tells each dog at the table which one to watch.</summary>
internal sealed class FoodManager : Behaviour
{
    private readonly List<Food> m_FoodObjects = [];
    private TableSetup? m_TableSetup;

    /// <summary>In the order in which they were picked up.</summary>
    public List<Food> FoodObjects => m_FoodObjects;

    public TableSetup TableSetup => m_TableSetup ??= this.GetRequired<TableSetup>();

    protected override void OnWake()
    {
        _ = TableSetup;
    }

    public void TrackFood(Food food)
    {
        if (!m_FoodObjects.Contains(food))
            m_FoodObjects.Add(food);

        BeginDogTracking();
    }

    public void StopTrackingFood(Food food)
    {
        m_FoodObjects.Remove(food);
        if (m_FoodObjects.Count == 0)
            StopDogTracking();
        else
            BeginDogTracking();
    }

    /// <summary>A dog prefers a piece of its own colour.</summary>
    public void BeginDogTracking()
    {
        if (m_FoodObjects.Count == 0)
            return;

        foreach (DogFeeding dog in TableSetup.CurrentDogs)
            dog.TrackFood(m_FoodObjects.Find(food => food.FoodColor == dog.WantsColor) ?? m_FoodObjects[0]);
    }

    public void StopDogTracking() => TableSetup.CurrentDogs.ForEach(static dog => dog.StopTracking());
}
