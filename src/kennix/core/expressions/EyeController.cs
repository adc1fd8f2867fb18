/*
 * Passes each call from the body's controller on to both eyes, so that they share phase, framerate
 * and gaze target. It keeps no playing state; each eye holds its own. A missing eye is skipped and
 * the other still acts.
 */
using VelmoMesh;

namespace Kennix.Animation;

/// <summary>A character's pair of eyes, either of which may be missing.</summary>
internal class EyeController : Behaviour
{
    [Stored] internal Eye? m_LeftEye;
    [Stored] internal Eye? m_RightEye;

    public virtual Eye? LeftEye { get => m_LeftEye.OrNull(); set => m_LeftEye = value; }

    public virtual Eye? RightEye { get => m_RightEye.OrNull(); set => m_RightEye = value; }

    public virtual void Play(EyeExpression? left, EyeExpression? right, AnimatedSequencePhase phase)
    {
        // A null expression is still passed on: it clears the eye's drawing and hides its pupil,
        // so nothing lingers from the last expression.
        LeftEye?.Play(left, phase);
        RightEye?.Play(right, phase);
    }

    public virtual void LookAt(Vector2 target, bool immediate = false)
    {
        LeftEye?.LookAt(target, immediate);
        RightEye?.LookAt(target, immediate);
    }

    public virtual void SetFramerate(MeshAnimatorFramerate framerate)
    {
        LeftEye?.SetFramerate(framerate);
        RightEye?.SetFramerate(framerate);
    }

    /// <summary>For authoring: adds the eyes that are missing.</summary>
    public virtual void Reset()
    {
        // The getter turns a dead eye into null, so that one is replaced too, while living eyes
        // keep their place.
        LeftEye ??= CreateEye("Left Eye", new Vector3(0.1f, 1f, -0.1f));
        RightEye ??= CreateEye("Right Eye", new Vector3(-0.1f, 1f, -0.1f));
    }

    internal void KeepInStep(MeshAnimator body)
    {
        LeftEye?.KeepInStep(body);
        RightEye?.KeepInStep(body);
    }

    private Eye CreateEye(string name, Vector3 localPosition)
    {
        var owner = new SceneObject(name, Transform);
        owner.Transform.LocalPosition = localPosition;
        return owner.Add<Eye>(eye => eye.Reset());
    }
}
