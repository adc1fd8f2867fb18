namespace Kennix.Activities;

/// <summary>Destroys its object so many seconds after its start.</summary>
internal sealed class DestroyTimed : Behaviour
{
    [Stored] public float time = 0.5f;

    protected override void OnStart() => Owner.Destroy(time);
}
