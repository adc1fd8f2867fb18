using VelmoPlayset.Utils;
using VelmoPlayset.Utils.Collections;

namespace VelmoPlayset.UI;

/// <summary>Updates a piece of a playset's user interface, once in each tick.</summary>
internal interface IUIElementDriver
{
    /// <summary>Higher runs first.</summary>
    int DriverPriority { get; }

    void UpdateDriver();
}

/// <summary>Runs the drivers of a playset's user interface, last in the tick.</summary>
internal sealed class UIManager : SceneSingleton<UIManager>
{
    private readonly UIElementDriverRegistry m_DriverRegistry = new();

    /// <summary>None until one has woken. Most scenes have none, so it is never searched for.</summary>
    public static new UIManager? Instance => Registered;

    public void AddDriver(IUIElementDriver driver) => m_DriverRegistry.Add(driver);

    public void RemoveDriver(IUIElementDriver driver) => m_DriverRegistry.Remove(driver);

    public void UpdateDrivers() => m_DriverRegistry.ForEach(static driver => driver.UpdateDriver());

    private sealed class UIElementDriverRegistry()
        : PriorityRegistry<IUIElementDriver>(static driver => driver.DriverPriority);
}
