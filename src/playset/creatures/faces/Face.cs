using VelmoAudio;

namespace VelmoPlayset.Rigs;

/// <summary>Marks the components that hold a reference to a face.</summary>
internal interface ISerializeFace;

/// <summary>Shows expressions on the face parts below it, which are gathered once.</summary>
internal sealed class Face : Behaviour
{
    /// <summary>Shown between two expressions: a blink, as a rule.</summary>
    [Stored] internal FaceExpression? m_Transition;
    [Stored] internal float m_TransitionDuration;

    /// <summary>The one last applied. Setting it swaps no meshes.</summary>
    public FaceExpression? Expression { get; set; }

    public FaceExpression? Transition => m_Transition.OrNull();

    public float TransitionDuration => m_TransitionDuration;

    public Eye[] Eyes => field ??= FindAllBelow<Eye>();

    public FacePart[] Parts => field ??= FindAllBelow<FacePart>();

    public Vector2 Position => Transform.Position.XY;

    /// <summary>When the expression last changed, transitions aside.</summary>
    public float ExpressionTimestamp { get; set; }

    public float TimeSinceExpressionChange => Clock.Time - ExpressionTimestamp;

    public void ApplyExpression(FaceExpression? expression, bool skipAudio)
    {
        if (expression == Expression)
            return;

        if (!expression.IsAlive())
        {
            Log.Warning($"Attempt to apply a null FaceExpression was made on Face {this}", this);
            return;
        }

        if (!skipAudio && expression.GetRandomVoiceover() is { AudioClip: not null } voice)
            AudioManager.Instance?.Play(voice.AudioClip)?.Volume = voice.Volume;

        foreach (FacePart part in Parts)
            part.Mesh = expression.GetMesh(part.Key);

        if (expression != m_Transition)
            ExpressionTimestamp = Clock.Time;
        Expression = expression;
    }
}
