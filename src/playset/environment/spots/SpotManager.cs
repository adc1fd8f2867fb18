/*
 * Runs the scene's drivers in priority order whenever UpdateDrivers is called. A SpotDriver joins
 * when it is enabled and leaves when it is disabled, so a disabled device stops moving.
 */
using VelmoPlayset.Utils;
using VelmoPlayset.Utils.Collections;

namespace VelmoPlayset.Spots;

/// <summary>Ticks the scene's devices.</summary>
internal sealed class SpotManager : SceneSingleton<SpotManager>
{
    private readonly SpotDriverRegistry m_DriverRegistry = new();

    public void AddDriver(ISpotDriver driver) => m_DriverRegistry.Add(driver);

    public void RemoveDriver(ISpotDriver driver) => m_DriverRegistry.Remove(driver);

    public void UpdateDrivers() => m_DriverRegistry.ForEach(static driver => driver.UpdateDriver());

    private sealed class SpotDriverRegistry() : PriorityRegistry<ISpotDriver>(static driver => driver.DriverPriority);
}
