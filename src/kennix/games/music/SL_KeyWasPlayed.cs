namespace Kennix.Activities;

/// <summary>Tells the scene that its key has been played, the first time that its state is left.</summary>
internal sealed class SL_KeyWasPlayed : StateLogic
{
    public override void OnExitState()
    {
        this.FindRequiredAbove<MusicSceneController>().KeyWasPressed(this.FindRequiredAbove<Key>());
        Destroy();
    }
}
