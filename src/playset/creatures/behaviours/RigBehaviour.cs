namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>A behaviour that overrides only the moments that it cares about.</summary>
internal abstract class RigBehaviour : Behaviour, IRigBehaviour
{
    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    public virtual void UpdateBehaviour()
    {
    }
}
