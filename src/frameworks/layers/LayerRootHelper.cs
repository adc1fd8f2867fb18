using VelmoNavigation;

namespace VelmoUtils.Depth;

/// <summary>
/// Spares a scene's layers their bookkeeping while the scene is loaded or left, and builds its trees in one pass as
/// it is entered. The switch is shared, so once one scene has a helper, every scene with layers needs one.
/// </summary>
public class LayerRootHelper : Behaviour
{
    [Stored] internal Layer?[] m_RootLayers = [];

    private SceneController? m_SceneController;

    public SceneController? SceneController =>
        m_SceneController = m_SceneController.OrNull() ?? FindAbove<SceneController>();

    /// <summary>For a content descriptor to call from its hook of the same name.</summary>
    public static void OnProjectNavigatorWillActivateContent() => Layer.IsLayerRegistrationDisabled = true;

    /// <inheritdoc cref="OnProjectNavigatorWillActivateContent"/>
    public static void OnProjectNavigatorDidDeactivateContent() => Layer.IsLayerRegistrationDisabled = false;

    protected override void OnWake()
    {
        if (SceneNavigator.Instance.OrNull() is not { } navigator)
            return;

        navigator.OnSceneWillTransitionOut += OnSceneWillTransitionOut;
        navigator.OnSceneWillTransitionIn += OnSceneWillTransitionIn;
        if (navigator.IsBusy)
            Layer.IsLayerRegistrationDisabled = true;
    }

    protected override void OnDestroy()
    {
        if (SceneNavigator.Instance.OrNull() is not { } navigator)
            return;

        navigator.OnSceneWillTransitionOut -= OnSceneWillTransitionOut;
        navigator.OnSceneWillTransitionIn -= OnSceneWillTransitionIn;
    }

    private void OnSceneWillTransitionOut(SceneController? controller, SceneTransition? transition)
    {
        if (controller == SceneController)
            Layer.IsLayerRegistrationDisabled = true;
    }

    private void OnSceneWillTransitionIn(SceneController? controller, SceneTransition? transition)
    {
        if (controller != SceneController || !Layer.IsLayerRegistrationDisabled)
            return;

        Layer.IsLayerRegistrationDisabled = false;
        foreach (Layer? root in m_RootLayers)
        {
            if (root.IsAlive())
                Layer.RefreshTree(root);
        }
    }
}
