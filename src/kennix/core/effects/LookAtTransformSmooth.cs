namespace Kennix.Activities;

/// <summary>Eases its object's up towards another; the farther that is, the faster.</summary>
internal sealed class LookAtTransformSmooth : Behaviour
{
    [Stored] internal Transform m_LookAtTransform = null!;
    [Stored] internal float m_Ease = 1f;

    public Transform LookAtTransform => m_LookAtTransform;

    public float Ease => m_Ease;

    protected override void OnFrame()
    {
        Vector3 way = (m_LookAtTransform.Position - Transform.Position) with { Z = 0f };
        Transform.Up = Maths.Lerp(Transform.Up, way, Clock.FrameDuration * m_Ease);
    }
}
