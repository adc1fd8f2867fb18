/*
 * Each frame covers a share of what is left to m_GoToScale, slowing as it nears; a 0.02 second
 * frame at ease 3 covers 6%.
 */
namespace Kennix.Activities;

/// <summary>Eases its object to a scale.</summary>
internal sealed class LerpToScale : Behaviour
{
    [Stored] internal Vector3 m_GoToScale = Vector3.One;
    [Stored] internal float m_Ease = 3f;

    public Vector3 GoToScale { get => m_GoToScale; set => m_GoToScale = value; }

    public float Ease => m_Ease;

    protected override void OnFrame() =>
        Transform.LocalScale = Maths.Lerp(Transform.LocalScale, m_GoToScale, Clock.FrameDuration * m_Ease);
}
