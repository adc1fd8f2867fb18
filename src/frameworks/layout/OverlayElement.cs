namespace VelmoLayout;

/// <summary>Something that an <see cref="Overlay"/> shows for one type of overlay only.</summary>
public interface IOverlayElement
{
    OverlayType OverlayType { get; }

    void Activate();

    void Deactivate();
}

/// <summary>Lets an <see cref="Overlay"/> switch its object on and off.</summary>
public class OverlayElement : Behaviour, IOverlayElement
{
    [Stored] internal OverlayType m_OverlayType;

    public OverlayType OverlayType => m_OverlayType;

    public void Activate() => Owner.IsActive = true;

    public void Deactivate() => Owner.IsActive = false;
}
