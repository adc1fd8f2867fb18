namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Gives one push each time it is activated.</summary>
internal sealed class Impulse : PushBehaviour
{
    /// <summary>In degrees, anticlockwise from the right.</summary>
    [Stored] internal float m_Angle;
    [Stored] internal float m_Magnitude;

    public override void Activate() => Push(Force(m_Magnitude, m_Angle));
}
