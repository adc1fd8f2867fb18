namespace Kennix.Activities;

/// <summary>Keeps its object's up pointing at another.</summary>
internal sealed class LookAtTransform : Behaviour
{
    [Stored] internal Transform m_Target = null!;

    public Transform Target => m_Target;

    protected override void OnFrame() => Transform.Up = (m_Target.Position - Transform.Position) with { Z = 0f };
}
