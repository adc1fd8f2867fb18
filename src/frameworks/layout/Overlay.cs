namespace VelmoLayout;

public enum OverlayType
{
    None = 0,
    iPhoneX_Notch_Left = 1,
    iPhoneX_Notch_Left_SafeArea = 2,
    iPhoneX_Notch_Right = 3,
    iPhoneX_Notch_Right_SafeArea = 4,
}

/// <summary>Shows one of several alternative overlays of a screen.</summary>
public class Overlay : Behaviour
{
    [Stored] internal OverlayType m_ActiveOverlay;

    public OverlayType ActiveOverlay => m_ActiveOverlay;

    /// <summary>Activates the elements of the active type on and below this object, and deactivates the rest.</summary>
    public void OnOverlayTypeChanged()
    {
        foreach (IOverlayElement element in FindAllBelow<IOverlayElement>(includeInactive: true))
        {
            if (element.OverlayType == m_ActiveOverlay)
                element.Activate();
            else
                element.Deactivate();
        }
    }
}
