/*
 * Holds the part drivers that register while enabled, and runs them by priority when the rig
 * manager updates the rig.
 */
using VelmoPlayset.Utils.Collections;

namespace VelmoPlayset.Rigs;

/// <summary>The root of a rig, which ticks the part drivers below it.</summary>
internal sealed class RigDriver : Behaviour
{
    private readonly PartDriverRegistry m_PartDrivers = new();

    public void Add(IPartDriver driver) => m_PartDrivers.Add(driver);

    public void Remove(IPartDriver driver) => m_PartDrivers.Remove(driver);

    public void UpdateRig() => m_PartDrivers.ForEach(static driver => driver.UpdateDriver());

    protected override void OnEnable() => RigManager.Instance?.Add(this);

    protected override void OnDisable() => RigManager.Instance?.Remove(this);

    /// <summary>
    /// A driver's priority must not change while it is registered, which is why PartDriverBase
    /// removes it first.
    /// </summary>
    private sealed class PartDriverRegistry() : PriorityRegistry<IPartDriver>(static driver => driver.DriverPriority);
}
