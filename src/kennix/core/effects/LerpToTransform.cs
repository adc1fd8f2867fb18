/*
 * Each frame closes a share of the gap to Target, in world or local coordinates.
 */
namespace Kennix.Activities;

/// <summary>Eases its object after another. Without one it stays where it is.</summary>
internal sealed class LerpToTransform : Behaviour
{
    [Stored] public bool UseWorldSpace = true;
    [Stored] internal Transform? m_Target;
    [Stored] internal float m_Ease = 1f;

    /// <summary>
    /// Falling back to its own transform makes the lerp run from a position to itself, which moves
    /// nothing.
    /// </summary>
    public Transform Target { get => m_Target.OrNull() ?? Transform; set => m_Target = value; }

    public float Ease { get => m_Ease; set => m_Ease = value; }

    protected override void OnFrame()
    {
        float share = Clock.FrameDuration * m_Ease;
        // Local positions are compared as plain numbers, each relative to its own parent.
        if (UseWorldSpace)
            Transform.Position = Maths.Lerp(Transform.Position, Target.Position, share);
        else
            Transform.LocalPosition = Maths.Lerp(Transform.LocalPosition, Target.LocalPosition, share);
    }
}
