namespace Engine.UI;

/// <summary>Is clicked when a pointer goes down and comes up again on the graphics of its object or below it.</summary>
public sealed class Button : Behaviour
{
    /// <summary>Multiplies the colours of its graphics while it is held.</summary>
    [Stored] public Color PressedTint = new(0.8f, 0.8f, 0.8f);

    public event Action? Clicked;

    /// <summary>Disabling the button ends a press without a click.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>False while it is disabled, or locked by a <see cref="CanvasGroup"/>.</summary>
    public bool IsInteractable
    {
        get
        {
            for (Transform? node = Transform; node is not null; node = node.Parent)
            {
                if (node.Get<CanvasGroup>() is { Enabled: true, IsInteractable: false })
                    return false;
            }

            return IsActiveAndEnabled;
        }
    }

    public void RemoveAllListeners() => Clicked = null;

    internal void Click() => Log.Guard(this, static button => button.Clicked?.Invoke(), this);

    protected override void OnDisable() => IsPressed = false;
}
