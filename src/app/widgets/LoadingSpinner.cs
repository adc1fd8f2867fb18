/*
 * Shows a moving spinner between two scenes, with a percentage if one is supplied. Create clones
 * the template inactive; the scene callbacks then switch the copy on after the old scene has gone
 * and off before the new one comes in. OnFrame asks UpdateProgressImpl for the number and writes
 * it to the text.
 */
using Engine.UI;
using VelmoCore.Resources;
using VelmoMesh;
using VelmoNavigation;

namespace VelmoApp;

/// <summary>Something that moves while the app loads, with the percentage done if there is one.</summary>
public sealed class LoadingSpinner : LoadingIndicator
{
    public const string TemplateGuid = "b83dfc0a5ad994b9d9f343a791779993";

    /// <summary>
    /// The last percentage seen, so that the text is rebuilt only on a change. It starts as null so
    /// that a first 0 is written too.
    /// </summary>
    private int? m_ShownPercent;

    /// <summary>Gives the percentage to show.</summary>
    public Func<int>? UpdateProgressImpl { get; set; }

    /// <summary>
    /// Inactive objects are searched as well, because the copy from Create starts out inactive.
    /// </summary>
    public MeshAnimator? Animator => field = field.OrNull() ?? FindBelow<MeshAnimator>(includeInactive: true);

    public Text? ProgressText => field = field.OrNull() ?? FindBelow<Text>(includeInactive: true);

    public bool IsProgressTextEnabled
    {
        get => ProgressText is { Enabled: true };
        set => ProgressText?.Enabled = value;
    }

    /// <summary>An inactive copy of the default spinner; none if the app has none.</summary>
    public static LoadingSpinner? Create()
    {
        var request = ResourceReferenceLoader.Load<SceneObject>(new ResourceReference { Guid = TemplateGuid });
        if (request.asset is not SceneObject template)
        {
            Log.Error(request.error ?? "The loading spinner's template is missing.");
            return null;
        }

        SceneObject copy = template.Clone();
        copy.Name = template.Name;
        copy.IsActive = false;
        // Also null if the indicator found on the copy is of another type, so callers must check
        // even after a successful load.
        return copy.Get<LoadingIndicator>() as LoadingSpinner;
    }

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneDidTransitionOut(sceneController, transition);
        // Must come before the animator's check, which fails as long as the spinner itself is
        // inactive.
        Owner.IsActive = true;
        if (Animator is { Owner.IsActiveInScene: true } animator)
            animator.Play();
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        Owner.IsActive = false;
    }

    protected override void OnFrame()
    {
        if (UpdateProgressImpl is null || ProgressText is not { } text)
            return;

        int percent = UpdateProgressImpl();
        if (percent != m_ShownPercent)
            text.Content = $"{percent}%";
        m_ShownPercent = percent;
    }
}
