using VelmoLayout;
using VelmoNavigation;

namespace VelmoApp.Project;

public sealed partial class ProjectNavigator
{
    private static LoadingSpinner? CopySpinner(SceneObject? template)
    {
        if (!template.IsAlive())
            return null;

        SceneObject copy = template.Clone();
        copy.IsActive = false;
        LoadingSpinner? spinner = copy.FindBelow<LoadingSpinner>(includeInactive: true);

        // A spinner further down is moved out of the copy, which would otherwise be left behind.
        if (spinner?.Owner != copy)
            copy.Destroy();
        return spinner;
    }

    /// <summary>
    /// Shows the spinner once the scene being left has gone, keeps it through the way into the transition scene, and
    /// destroys it when the scene after that begins to come in.
    /// </summary>
    private static void ShowDuringTransitionScene(SceneNavigator scenes, LoadingSpinner spinner)
    {
        bool isShutdownAllowed = false;
        scenes.OnSceneDidTransitionOut += Show;
        scenes.OnSceneWillTransitionIn += ShutDown;
        scenes.OnSceneDidTransitionIn += AllowShutdown;

        void Show(SceneController? controller, SceneTransition? transition)
        {
            spinner.Owner.IsActive = true;
            scenes.OnSceneDidTransitionOut -= Show;
        }

        void AllowShutdown(SceneController? controller, SceneTransition? transition)
        {
            isShutdownAllowed = true;
            scenes.OnSceneDidTransitionIn -= AllowShutdown;
        }

        void ShutDown(SceneController? controller, SceneTransition? transition)
        {
            if (!isShutdownAllowed)
                return;

            spinner.OrNull()?.Owner.Destroy();
            scenes.OnSceneWillTransitionIn -= ShutDown;
        }
    }

    /// <param name="progress">Gives the percentage to show; none for a spinner without one.</param>
    private void CreateLoadingSpinner(SceneNavigator scenes, SceneObject? template, Func<int>? progress)
    {
        if ((CopySpinner(template) ?? LoadingSpinner.Create()) is not { } spinner)
            return;

        spinner.Owner.IsActive = false;
        spinner.Transform.Parent = Transform;
        foreach (LayoutComponent layout in spinner.FindAllBelow<LayoutComponent>(includeInactive: true))
            layout.ApplyOnUpdate = true;

        spinner.IsProgressTextEnabled = progress is not null;
        spinner.UpdateProgressImpl += progress;
        ShowDuringTransitionScene(scenes, spinner);
    }
}
