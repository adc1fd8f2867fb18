using VelmoPlayset.Core;
using VelmoPlayset.Looking;
using VelmoPlayset.Sockets;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Follows a target with head and eyes, and has the face behaviour beside it look hungry or curious.</summary>
internal sealed class LookBehaviour : Behaviour, ILookBehaviour
{
    /// <summary>What each piece on the head leaves of its turn.</summary>
    private const float TurnKeptPerPiece = 0.5f;

    [Stored] internal FaceExpression? m_HungryExpression;
    [Stored] internal FaceExpression? m_LookingExpression;
    [Stored] internal RotationSpring? m_HeadSpring;
    [Stored] internal Socket? m_HeadSocket;
    [Stored] internal float m_HeadAngleLimit;
    [Stored] internal float m_HeadAngleResponse;
    [Stored, Implements(typeof(Component), typeof(ILookTarget))] internal Component? m_Target;

    /// <summary>From this distance on, the look has its full strength.</summary>
    [Stored] internal float m_MaxLookDistance;

    public ILookTarget? Target
    {
        get => m_Target.OrNull() as ILookTarget;
        set
        {
            m_Target = value as Component;
            UpdateFaceExpression(Target);
        }
    }

    public FaceBehaviour? FaceBehaviour => field = field.OrNull() ?? Get<FaceBehaviour>();

    public Face? Face => FaceBehaviour?.Face;

    public RotationSpring? HeadSpring => m_HeadSpring.OrNull();

    public Socket? HeadSocket => m_HeadSocket.OrNull();

    public FaceExpression? HungryExpression => m_HungryExpression.OrNull();

    public FaceExpression? LookingExpression => m_LookingExpression.OrNull();

    private Vector2 Viewpoint => Face?.Position ?? Transform.Position.XY;

    public void Activate() => UpdateFaceExpression(Target);

    public void Deactivate() => ResetHeadAngle();

    public void UpdateBehaviour()
    {
        if (Target is { } target)
            LookAt(target.Position);
        else
            LookForward();
    }

    public void UpdateFaceExpression(ILookTarget? target)
    {
        if ((LookTargetFocusMessage.IsTargetEdible(target) ? HungryExpression : LookingExpression) is { } expression)
            FaceBehaviour?.Expression = expression;
    }

    public void LookAt(Vector2 point)
    {
        Vector2 lookVector = CalculateLookVector(point);
        UpdateHeadAngle(lookVector);
        UpdateEyes(lookVector);
    }

    public void LookForward() => LookAt(Viewpoint);

    /// <summary>Towards the point, with a length from 0 to 1.</summary>
    public Vector2 CalculateLookVector(Vector2 point) =>
        m_MaxLookDistance == 0f ? Vector2.Zero : (point - Viewpoint).ClampLength(m_MaxLookDistance) / m_MaxLookDistance;

    /// <summary>The head tilts most for targets on the diagonals, and not at all for those on the axes.</summary>
    public float CalculateTargetHeadAngle(Vector2 lookVector)
    {
        float strength = (1f - MathF.Cos(MathF.PI * lookVector.Length())) / 2f;
        float freedom = MathF.Pow(TurnKeptPerPiece, HeadSocket?.NestedChildCount ?? 0);
        return strength * freedom * m_HeadAngleLimit * MathF.Sin(2f * MathF.Atan2(lookVector.Y, lookVector.X));
    }

    /// <summary>
    /// Turns the head and its rest angle together, which leaves the spring to the head's other motion.
    /// </summary>
    public void UpdateHeadAngle(Vector2 lookVector)
    {
        if (HeadSpring is not { } spring)
            return;

        float turn = (CalculateTargetHeadAngle(lookVector) - spring.RestAngle) * m_HeadAngleResponse;
        spring.RestAngle += turn;
        spring.Rotatable?.Degrees += turn;
    }

    public void UpdateEyes(Vector2 lookVector)
    {
        foreach (Eye eye in Face?.Eyes ?? [])
            eye.ApplyLookVector(lookVector);
    }

    public void ResetHeadAngle() => HeadSpring?.RestAngle = 0f;
}
