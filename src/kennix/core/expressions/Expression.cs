namespace Kennix.Animation;

/// <summary>A character's short performance: body, sounds and eyes. The body decides which phases there are.</summary>
internal sealed class Expression : Asset
{
    [Stored] internal bool m_PlayDirectly;
    [Stored] internal MeshAnimationSequence? m_MeshSequence;
    [Stored] internal AudioAnimationSequence? m_AudioSequence;
    [Stored] internal EyeExpression? m_LeftEyeExpression;
    [Stored] internal EyeExpression? m_RightEyeExpression;

    /// <summary>Cuts in at once, where others wait for the current expression to go out.</summary>
    public bool PlayDirectly { get => m_PlayDirectly; set => m_PlayDirectly = value; }

    public MeshAnimationSequence? MeshSequence { get => m_MeshSequence; set => m_MeshSequence = value; }

    public AudioAnimationSequence? AudioSequence { get => m_AudioSequence; set => m_AudioSequence = value; }

    public EyeExpression? LeftEyeExpression { get => m_LeftEyeExpression; set => m_LeftEyeExpression = value; }

    public EyeExpression? RightEyeExpression { get => m_RightEyeExpression; set => m_RightEyeExpression = value; }
}
