using Kennix.Menu;

namespace Kennix.Activities;

/// <summary>Fades out the tune on its object as the game is left, before the end of the scene cuts it.</summary>
[Requires(typeof(MusicController))]
internal sealed class MusicFadeOnExit : Behaviour
{
    private const float FadeSeconds = 1.2f;

    [Stored] internal HomeButtonAction_ExitScene m_Exit = null!;

    protected override void OnWake() =>
        m_Exit.ButtonDown += _ => this.GetRequired<MusicController>().FadeVolume(0f, FadeSeconds);
}
