/*
 * Each frame moves Transform.Up a share of the way to UnitY, so the turn slows near upright.
 */
namespace Kennix.Activities;

/// <summary>Eases its object upright.</summary>
internal sealed class LerpRotationUp : Behaviour
{
    [Stored] internal float m_Ease = 3f;

    public float Ease => m_Ease;

    protected override void OnFrame() =>
        Transform.Up = Maths.Lerp(Transform.Up, Vector3.UnitY, Clock.FrameDuration * m_Ease);
}
