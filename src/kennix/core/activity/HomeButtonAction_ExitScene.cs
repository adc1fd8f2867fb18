namespace Kennix.Activities;

/// <summary>Leaves it to the game to play its own exit, and shrinks the button away meanwhile.</summary>
internal sealed class HomeButtonAction_ExitScene : HomeButtonAction
{
    private const float ShrinkPerSecond = 0.5f;

    /// <summary>Raised with the name of the scene to go to.</summary>
    public event Action<string>? ButtonDown;

    public override void NavigateToScene()
    {
        ButtonDown?.Invoke(m_Scene);
        Enabled = true;
    }

    protected override void OnWake()
    {
        base.OnWake();
        Enabled = false;
    }

    protected override void OnFrame() =>
        Transform.LocalScale = Maths.Lerp(Transform.LocalScale, Vector3.Zero, ShrinkPerSecond * Clock.FrameDuration);
}
