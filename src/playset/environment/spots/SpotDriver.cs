namespace VelmoPlayset.Spots;

/// <summary>A device that moves by itself, once in each tick: after the rigs and before the pieces.</summary>
internal interface ISpotDriver
{
    /// <summary>Higher runs first.</summary>
    int DriverPriority { get; }

    void UpdateDriver();
}

/// <summary>A device that the <see cref="SpotManager"/> ticks for as long as it is enabled.</summary>
public abstract class SpotDriver : Behaviour, ISpotDriver
{
    public int DriverPriority => 0;

    public abstract void UpdateDriver();

    protected override void OnEnable() => SpotManager.Instance?.AddDriver(this);

    protected override void OnDisable() => SpotManager.Instance?.RemoveDriver(this);
}
