namespace Engine.UI;

/// <summary>Fades, or locks the buttons of, its object and everything below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Applied when drawing, so changing it rebuilds no geometry.</summary>
    [Stored] public float Opacity = 1f;

    [Stored] public bool IsInteractable = true;
}
