namespace Kennix.Activities;

/// <summary>Keeps reactions, and the returns from them, off a dog's face while the state lasts.</summary>
internal sealed class SL_StopAutoReturnToAnimationIdle : StateLogic
{
    [Stored] internal DogObject? m_Dog;

    public DogObject Dog => m_Dog ??= this.FindRequiredAbove<DogObject>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Dog;
    }

    public override void OnEnterState() => Dog.DisableExternalAnimationPlaying();

    public override void OnExitState() => Dog.EnableExternalAnimationPlaying();
}
