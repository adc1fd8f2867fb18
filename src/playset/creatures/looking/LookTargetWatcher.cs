namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>A behaviour that glances to either side of a face at intervals, out of step with other creatures.</summary>
internal abstract class LookTargetWatcher : RigBehaviour, ISerializeFace
{
    [Stored] internal Face? m_Face;

    /// <summary>Seconds between glances.</summary>
    [Stored] internal float m_Interval;

    /// <summary>How far it sees to the left and to the right.</summary>
    [Stored] internal float m_ViewExtent;

    public Face? Face { get => m_Face.OrNull(); set => m_Face = value; }

    protected Vector2 Viewpoint => Face?.Position ?? Transform.Position.XY;

    protected float LastGlanceTime { get; set; }

    protected float TimeSinceGlance => Clock.FixedTime - LastGlanceTime;

    public override void Activate()
    {
        RestartInterval();
        RandomizePhase();
    }

    public override void UpdateBehaviour()
    {
        if (TimeSinceGlance <= m_Interval)
            return;

        RestartInterval();
        Glance();
    }

    protected void RestartInterval() => LastGlanceTime = Clock.FixedTime;

    protected void RandomizePhase() => LastGlanceTime -= Chance.Value * m_Interval;

    protected abstract void Glance();
}
