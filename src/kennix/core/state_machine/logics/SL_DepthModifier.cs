namespace Kennix.Activities;

/// <summary>Puts an object at a world depth on entering.</summary>
internal sealed class SL_DepthModifier : StateLogic
{
    [Stored] internal Transform? m_Target;
    [Stored] internal float m_Depth;

    public Transform Target => m_Target.OrNull() ?? Transform;

    public float Depth { get => m_Depth; set => m_Depth = value; }

    public override void OnEnterState() => Target.Position = Target.Position with { Z = m_Depth };
}
