/*
 * Adds up frame time and, once m_ShakeTimeStep is reached, puts the object at a new random local
 * position.
 */
namespace Kennix.Activities;

/// <summary>Jitters its object about its parent's origin, at a fixed local depth.</summary>
internal sealed class Shake : Behaviour
{
    [Stored] internal Vector2 m_Intensity;
    [Stored] internal float m_ShakeTimeStep = 0.01f;
    [Stored] internal float m_Depth = -10f;

    public Vector2 Intensity { get => m_Intensity; set => m_Intensity = value; }

    public float ShakeTimeStep { get => m_ShakeTimeStep; set => m_ShakeTimeStep = value; }

    public float Depth { get => m_Depth; set => m_Depth = value; }

    public float TimeStack { get; set; }

    protected override void OnFrame()
    {
        TimeStack += Clock.FrameDuration;
        if (TimeStack < m_ShakeTimeStep)
            return;

        // Time beyond the step is dropped, so a frame makes one jump at most, however long it was.
        TimeStack = 0f;
        float x = Chance.Range(-m_Intensity.X, m_Intensity.X);
        float y = Chance.Range(-m_Intensity.Y, m_Intensity.Y);
        // The position is replaced, not added to, so jumps never wander beyond m_Intensity on
        // either axis.
        Transform.LocalPosition = new Vector3(x, y, m_Depth);
    }
}
