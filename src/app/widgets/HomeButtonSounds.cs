using VelmoAudio;

namespace VelmoApp;

/// <summary>Answers the two taps on the home button of its object.</summary>
[Requires(typeof(HomeButton))]
public sealed class HomeButtonSounds : Behaviour
{
    [Stored] internal AudioClip m_Armed = null!;
    [Stored] internal AudioClip m_Fired = null!;

    private HomeButton.States m_HeardState;

    private HomeButton Button => field ??= this.GetRequired<HomeButton>();

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Button;
    }

    protected override void OnLateFrame()
    {
        if (Button.State == m_HeardState)
            return;

        m_HeardState = Button.State;
        if (m_HeardState is HomeButton.States.Armed or HomeButton.States.Fired)
            AudioManager.Instance?.Play(m_HeardState == HomeButton.States.Armed ? m_Armed : m_Fired);
    }
}
