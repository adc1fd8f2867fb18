using VelmoApp.Project;

namespace VelmoApp;

/// <summary>Shows the home button below it once the content has settled, and makes it lead to the project.</summary>
public class ProjectHomeButtonHandler : Behaviour
{
    /// <summary>Leaves it to the owner to call <see cref="InitHomeButton"/>.</summary>
    [Stored] public bool CalledManually;
    [Stored] public bool StartHidden = true;

    /// <summary>Called just before the button's return to the project. The back key does not call it.</summary>
    public Action? OnWillNavigateToProject { get; set; }

    public virtual HomeButton? HomeButton => field = field.OrNull() ?? FindBelow<HomeButton>();

    public float HomeButtonShowDelay => 1f;

    public void InitHomeButton() => StartRoutine(ShowWhenSettled());

    protected override void OnWake()
    {
        if (!StartHidden || HomeButton is not { } button)
            return;

        button.StartHidden = true;
        button.AutoShow = false;
        button.HideImmediate();
    }

    protected override void OnStart()
    {
        if (!CalledManually)
            InitHomeButton();
    }

    private IEnumerator ShowWhenSettled()
    {
        yield return Wait.While(() => ProjectNavigator.Instance.IsBusy);
        if (HomeButton is not { } button)
            yield break;

        // The button keeps the delay, so that a hide in the meantime keeps it hidden.
        button.Action = GoHome;
        button.ShowAfterDelay(HomeButtonShowDelay);
    }

    private void GoHome()
    {
        ProjectNavigator navigator = ProjectNavigator.Instance;
        if (!navigator.CanNavigateToProject())
            return;

        OnWillNavigateToProject?.Invoke();
        navigator.NavigateToProject();
    }
}
