/*
 * Keeps a set of the renderers now in view and raises one event when that set goes from empty to
 * filled or back. Enabling rebuilds the set from the stored observers and subscribes to each live
 * one. From then on their events reach OnRendererVisibilityChange, which updates the set and
 * compares IsVisible before and after. Disabling ends the subscriptions.
 */
namespace VelmoPlayset.Utils.Renderer;

/// <summary>Tells whether any of an object's renderers is in view, and when that changes.</summary>
internal sealed class CompoundVisibilityObserver : Behaviour
{
    [Stored] internal VisibilityObserver?[] m_Observers = [];

    private readonly HashSet<Engine.Renderer> m_VisibleRenderers = [];

    public event Action<CompoundVisibilityObserver>? OnVisibilityChange;

    public IReadOnlyList<VisibilityObserver?> Observers => m_Observers;

    public IReadOnlySet<Engine.Renderer> VisibleRenderers => m_VisibleRenderers;

    public bool IsVisible => m_VisibleRenderers.Count > 0;

    /// <summary>Leaves exactly one observer on the renderer's object.</summary>
    public static VisibilityObserver AddObserver(Engine.Renderer renderer)
    {
        foreach (VisibilityObserver surplus in renderer.GetAll<VisibilityObserver>().Skip(1))
            surplus.DestroyNow();
        return renderer.GetOrAdd<VisibilityObserver>();
    }

    /// <summary>For authors: observes every renderer that is on or below the object by now.</summary>
    public void CreateAndConnectObservers() => m_Observers = [.. FindAllBelow<Engine.Renderer>().Select(AddObserver)];

    public void UpdateVisibility(Engine.Renderer? renderer)
    {
        if (renderer is { IsVisible: true })
            m_VisibleRenderers.Add(renderer);
        else if (renderer is not null)
            m_VisibleRenderers.Remove(renderer);
    }

    public void SubscribeToObserver(VisibilityObserver? observer)
    {
        UnsubscribeFromObserver(observer);
        if (!observer.IsAlive())
            return;

        // Takes in the present state without raising the event, so a listener must read IsVisible
        // itself when it starts.
        UpdateVisibility(observer.Renderer);
        observer.OnVisibilityChange += OnRendererVisibilityChange;
    }

    public void UnsubscribeFromObserver(VisibilityObserver? observer) =>
        observer?.OnVisibilityChange -= OnRendererVisibilityChange;

    public void OnRendererVisibilityChange(VisibilityObserver observer)
    {
        // With two renderers in view, the first to leave takes the count from 2 to 1 and raises
        // nothing; the second takes it to 0 and raises the event.
        bool wasVisible = IsVisible;
        UpdateVisibility(observer.Renderer);
        if (IsVisible != wasVisible)
            OnVisibilityChange?.Invoke(this);
    }

    protected override void OnEnable()
    {
        // Changes go unheard while this is disabled, so what the set still holds may be out of
        // date.
        m_VisibleRenderers.Clear();
        Array.ForEach(m_Observers, SubscribeToObserver);
    }

    protected override void OnDisable() => Array.ForEach(m_Observers, UnsubscribeFromObserver);
}
