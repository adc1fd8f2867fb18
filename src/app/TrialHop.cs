namespace VelmoApp;

/// <summary>Moves its object and plays its sound at every click or touch.</summary>
public sealed class TrialHop : Behaviour
{
    protected override void OnFrame()
    {
        if (!Input.WasMousePressed && Input.Fingers is not [{ Phase: FingerPhase.Began }, ..])
            return;

        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X > 0f ? -4f : 4f, 0f, 0f);
        Get<AudioSource>()?.Play();
    }
}
