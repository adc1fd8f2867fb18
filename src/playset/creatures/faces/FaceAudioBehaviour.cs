using VelmoAudio;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Plays the voice of a face behaviour's expression as a sound with a place.</summary>
internal sealed class FaceAudioBehaviour : PlacedAudioBehaviour
{
    /// <summary>It must be activated before this one, so that it has chosen its expression.</summary>
    [Stored] internal FaceBehaviour? m_FaceBehaviour;

    public FaceBehaviour? FaceBehaviour { get => m_FaceBehaviour.OrNull(); set => m_FaceBehaviour = value; }

    public override void Reset()
    {
        base.Reset();
        m_FaceBehaviour = Get<FaceBehaviour>();
    }

    protected override AudioPlayer? StartPlayer()
    {
        if (FaceBehaviour?.Expression is not { } expression)
            return null;

        AudioPlayer? player = Hold(expression.Audio.AudioClip);
        player?.Source.Loop = expression.IsLoop;
        return player;
    }
}
