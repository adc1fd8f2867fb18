/*
 * Runs a sine swing of the local angle as a coroutine. Trigger starts it, and it notes the resting
 * angle before writing a new angle each frame. Its normal end, Stop and disabling all lead to
 * ComeToRest, which restores the noted angle and clears IsJiggling.
 */
namespace VelmoUtils;

/// <summary>Swings its object to and fro about z for a moment, then puts it back as it was.</summary>
public class JiggleRotationBehaviour : Behaviour
{
    [Stored] internal float m_Duration;
    [Stored] internal float m_SwingAngle;
    [Stored] internal int m_Oscillations;

    public virtual float Duration => m_Duration;

    public virtual bool IsJiggling { get; set; }

    /// <summary>Half swings over the duration.</summary>
    public virtual int Oscillations => m_Oscillations;

    public virtual float Rotation { get => Transform.LocalAngle; set => Transform.LocalAngle = value; }

    public virtual float SwingAngle => m_SwingAngle;

    public float JiggleStartRotation { get; set; }

    /// <summary>Ignored during a jiggle.</summary>
    public virtual void Trigger()
    {
        if (!IsJiggling)
            StartRoutine(Jiggle());
    }

    public virtual void Stop()
    {
        if (!IsJiggling)
            return;

        // Ending the routine early skips its own last step, so the angle has to be restored here.
        StopAllRoutines();
        ComeToRest();
    }

    protected override void OnDisable() => Stop();

    private IEnumerator Jiggle()
    {
        IsJiggling = true;
        JiggleStartRotation = Rotation;

        float start = Clock.Time;
        while (Clock.Time < start + Duration)
        {
            // With 3 oscillations over 2 seconds, after 1 second this is the sine of 1.5 pi, or
            // -1: a full SwingAngle to the negative side.
            float swing = MathF.Sin((Clock.Time - start) / Duration * Oscillations * MathF.PI);
            Rotation = MathUtil.WrappedAngle(JiggleStartRotation + SwingAngle * swing);
            yield return null;
        }

        ComeToRest();
    }

    private void ComeToRest()
    {
        Rotation = JiggleStartRotation;
        IsJiggling = false;
    }
}
