namespace VelmoPlayset.Time;

/// <summary>Fades a shared material, and so all that use it, in at one time of day and out at the other.</summary>
internal sealed class TimeStateFader : TimeStateSpring
{
    [Stored] public TimeState OpaqueTime;
    [Stored] public MeshRenderer MeshRenderer = null!;

    protected override float Goal => TimeState == OpaqueTime ? 1f : 0f;

    protected override float Value
    {
        get => MeshRenderer.Material!.Color.A;
        set => MeshRenderer.Material!.Color = MeshRenderer.Material.Color.WithAlpha(value);
    }

    public override void TimeStateChanged(TimeState timeState)
    {
        if (timeState == TimeState)
            return;

        TimeState = timeState;
        OnTimeChanged();
    }
}
