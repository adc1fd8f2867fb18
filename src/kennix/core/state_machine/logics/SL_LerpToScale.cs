namespace Kennix.Activities;

/// <summary>Gives a scale ease a new goal on entering.</summary>
internal sealed class SL_LerpToScale : StateLogic
{
    [Stored] internal LerpToScale m_LerpToScale = null!;
    [Stored] internal Vector3 m_ToScale = Vector3.One;

    public LerpToScale LerpToScale => m_LerpToScale;

    public Vector3 ToScale => m_ToScale;

    public override void OnEnterState() => m_LerpToScale.GoToScale = m_ToScale;
}
