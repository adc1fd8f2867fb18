using VelmoCore.Scenes;
using VelmoNavigation;

namespace Standalone.Project;

/// <summary>An optional notice before the intro, which any of its buttons dismisses.</summary>
public sealed class SplashSceneController : SceneController
{
    [Stored] public SceneReference IntroScene;

    /// <summary>None once the splash has been dismissed.</summary>
    [Stored] internal SplashView? m_SplashView;

    public SceneReference NextScene { get; private set; }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        if (m_SplashView.IsAlive())
            m_SplashView.CancelAction = m_SplashView.ContinueAction = Continue;

        NextScene = IntroScene;
        if (NextScene.IsEmpty)
            Log.Warning("[Standalone] Could not find next scene");
    }

    /// <summary>Keeps the view while there is no way on, as the scene would be left without a button.</summary>
    public void Continue()
    {
        if (CanLeave)
            StartRoutine(GoToSplashView(null, animated: true, NavigateToNextScene));
    }

    /// <summary>Replaces the view that is shown, then makes the call. Views come and go unanimated.</summary>
    public IEnumerator GoToSplashView(SplashView? view, bool animated, Action? block)
    {
        if (m_SplashView.OrNull() is { } shown)
        {
            yield return shown.Disappear(animated: false);
            shown.Owner.IsActive = false;
        }

        m_SplashView = view;
        if (view.IsAlive())
        {
            view.Owner.IsActive = true;
            yield return view.Appear(animated: false);
        }

        block?.Invoke();
    }

    public void NavigateToNextScene()
    {
        // Fades that were made for a refused navigation would cover the screen for good.
        if (!CanLeave)
            return;

        SceneNavigator.Instance?.TryNavigateToScene(
            NextScene,
            FadeTransition.Create(),
            FadeTransition.Create(),
            null,
            unloadCurrentScene: true,
            unloadUnusedAssets: true);
    }

    private bool CanLeave =>
        !NextScene.IsEmpty && SceneNavigator.Instance?.CanNavigateToScene(NextScene) == true;
}
