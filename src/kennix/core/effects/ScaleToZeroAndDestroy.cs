/*
 * Waits out m_Delay while disabled, then shrinks the object each frame until it is small enough to
 * destroy.
 */
namespace Kennix.Activities;

/// <summary>After a delay, shrinks its object away and destroys it.</summary>
internal sealed class ScaleToZeroAndDestroy : Behaviour
{
    private const float VanishingScale = 0.05f;

    [Stored] internal float m_Delay;
    [Stored] internal float m_Ease = 1f;

    public float Delay => m_Delay;

    public float Ease => m_Ease;

    public void EnableUpdate() => Enabled = true;

    protected override void OnStart()
    {
        // Disabling holds back OnFrame until the delayed EnableUpdate call.
        Enabled = false;
        CallAfter(m_Delay, EnableUpdate);
    }

    protected override void OnFrame()
    {
        Transform.LocalScale = Maths.Lerp(Transform.LocalScale, Vector3.Zero, Clock.FrameDuration * m_Ease);
        // Each lerp covers only a share of the rest, so a threshold ends the shrinking instead of
        // a test for zero.
        if (Transform.LocalScale.Length() < VanishingScale)
            Owner.Destroy();
    }
}
