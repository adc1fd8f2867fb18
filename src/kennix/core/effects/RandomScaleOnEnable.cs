namespace Kennix.Activities;

/// <summary>Gives its object a new size whenever it is enabled, by one draw for all axes.</summary>
internal sealed class RandomScaleOnEnable : Behaviour
{
    [Stored] internal Vector3 m_ScaleMin;
    [Stored] internal Vector3 m_ScaleMax = Vector3.One;

    public Vector3 ScaleMin => m_ScaleMin;

    public Vector3 ScaleMax => m_ScaleMax;

    protected override void OnEnable() => Transform.LocalScale = Maths.Lerp(m_ScaleMin, m_ScaleMax, Chance.Value);
}
