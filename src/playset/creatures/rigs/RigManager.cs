using VelmoPlayset.Utils;
using VelmoPlayset.Utils.Collections;

namespace VelmoPlayset.Rigs;

/// <summary>Ticks every rig of the scene.</summary>
internal sealed class RigManager : SceneSingleton<RigManager>
{
    /// <summary>The order among rigs does not matter.</summary>
    private readonly PriorityRegistry<RigDriver> m_RigDrivers = new(static _ => 0);

    public void Add(RigDriver rigDriver) => m_RigDrivers.Add(rigDriver);

    public void Remove(RigDriver rigDriver) => m_RigDrivers.Remove(rigDriver);

    public void UpdateRigs() => m_RigDrivers.ForEach(static rig => rig.UpdateRig());
}
