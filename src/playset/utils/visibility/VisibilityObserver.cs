namespace VelmoPlayset.Utils.Renderer;

/// <summary>Reports when the renderer on its object comes into view or goes out of it.</summary>
internal sealed class VisibilityObserver : Behaviour, IVisibilityListener
{
    public event Action<VisibilityObserver>? OnVisibilityChange;

    public Engine.Renderer? Renderer => field = field.OrNull() ?? Get<Engine.Renderer>();

    public void Notify() => OnVisibilityChange?.Invoke(this);

    void IVisibilityListener.OnVisibilityChanged(bool isVisible) => Notify();
}
