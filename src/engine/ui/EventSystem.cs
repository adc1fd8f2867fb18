namespace Engine.UI;

/// <summary>Turns what pointers do into presses and clicks of buttons. A <see cref="PointerInput"/> feeds it.</summary>
public sealed class EventSystem : Behaviour
{
    private readonly Dictionary<long, Button> m_Held = [];

    internal void Press(long pointer, Vector2 pixel)
    {
        if (ButtonAt(pixel) is not { IsPressed: false } button)
            return;

        button.IsPressed = true;
        m_Held[pointer] = button;
    }

    /// <param name="pixel">None for a pointer that was cancelled.</param>
    internal void Release(long pointer, Vector2? pixel)
    {
        if (!m_Held.Remove(pointer, out Button? button) || !button.IsPressed)
            return;

        button.IsPressed = false;
        if (pixel is { } end && ButtonAt(end) == button)
            button.Click();
    }

    protected override void OnDisable()
    {
        foreach (Button button in m_Held.Values)
            button.IsPressed = false;
        m_Held.Clear();
    }

    private static Button? ButtonAt(Vector2 pixel) =>
        Raycaster.Cast(pixel)?.FindAbove<Button>() is { IsInteractable: true } button ? button : null;
}
