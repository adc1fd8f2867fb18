namespace Kennix.Background;

/// <summary>For scenes in which the sky must be neither seen nor heard.</summary>
internal sealed class DestroySkyInstance : Behaviour
{
    protected override void OnStart() => Sky.DestroyInstance();
}
