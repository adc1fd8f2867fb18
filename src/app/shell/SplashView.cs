/*
 * Forwards presses of up to three optional buttons to two actions that the owner supplies: the
 * background and cancel buttons lead to CancelAction, the continue button to ContinueAction.
 */
using Engine.UI;

namespace Standalone.Project;

/// <summary>The splash scene's buttons. A press on the background counts as cancelling.</summary>
public sealed class SplashView : Behaviour
{
    [Stored] internal Button? m_BackgroundButton;
    [Stored] internal Button? m_CancelButton;
    [Stored] internal Button? m_ContinueButton;

    public Action? CancelAction { get; set; }

    public Action? ContinueAction { get; set; }

    public void Cancel() => Perform(CancelAction, nameof(CancelAction));

    public void Continue() => Perform(ContinueAction, nameof(ContinueAction));

    public IEnumerator Appear(bool animated)
    {
        // Ends at once whatever is asked for, yet stays a coroutine because the splash scene
        // yields on it.
        yield break;
    }

    public IEnumerator Disappear(bool animated)
    {
        yield break;
    }

    protected override void OnStart()
    {
        // The handlers read the actions at each press, so the owner may set them after this.
        m_BackgroundButton.OrNull()?.Clicked += Cancel;
        m_CancelButton.OrNull()?.Clicked += Cancel;
        m_ContinueButton.OrNull()?.Clicked += Continue;
    }

    private static void Perform(Action? action, string name)
    {
        if (action is null)
            Log.Info($"{name} Not implemented");
        else
            action();
    }
}
