/*
 * Sets the Enabled flag of the listed behaviours to match IsVisible of the
 * CompoundVisibilityObserver on the same object. Enabling applies the present state and then
 * subscribes; after that, each change event goes through the same SetBehavioursEnabled. The whole
 * list is written alike, whatever a behaviour's flag was before.
 */
namespace VelmoPlayset.Utils.Renderer;

/// <summary>Lets components sleep while nothing of their object is in view.</summary>
[Requires(typeof(CompoundVisibilityObserver))]
internal sealed class DisableInvisibleBehaviours : Behaviour
{
    [Stored] internal bool m_IsDebugEnabled;
    [Stored] internal Behaviour?[] m_Behaviours = [];

    public IReadOnlyList<Behaviour?> Behaviours => m_Behaviours;

    public CompoundVisibilityObserver Observer => field ??= this.GetRequired<CompoundVisibilityObserver>();

    public void SetBehavioursEnabled(bool value)
    {
        foreach (Behaviour? behaviour in m_Behaviours)
        {
            behaviour.OrNull()?.Enabled = value;
            if (m_IsDebugEnabled)
                Log.Info($"{behaviour} {value}", behaviour);
        }
    }

    public void SubscribeToObserver(CompoundVisibilityObserver observer)
    {
        UnsubscribeFromObserver(observer);
        observer.OnVisibilityChange += OnVisibilityChange;
    }

    public void UnsubscribeFromObserver(CompoundVisibilityObserver observer) =>
        observer.OnVisibilityChange -= OnVisibilityChange;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Observer;
    }

    public void OnVisibilityChange(CompoundVisibilityObserver observer) => SetBehavioursEnabled(observer.IsVisible);

    protected override void OnEnable()
    {
        // The event reports changes only, so the present state has to be applied by hand first.
        SetBehavioursEnabled(Observer.IsVisible);
        SubscribeToObserver(Observer);
    }

    /// <summary>
    /// The behaviours keep the state they were last given; nothing turns them back on here.
    /// </summary>
    protected override void OnDisable() => UnsubscribeFromObserver(Observer);
}
