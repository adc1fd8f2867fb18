using VelmoAudio;
using VelmoMesh;

namespace Kennix.Animation;

/// <summary>Plays a sequence's sounds in step with a mesh animator, never the same variant twice running.</summary>
internal sealed class AudioAnimationSequencePlayer(AudioAnimationSequence? sequence)
{
    public AudioAnimationSequence? Sequence { get; set; } = sequence;

    public AnimatedSequencePhase CurrentPhase { get; set; }

    /// <summary>The variant chosen for this run of the phase.</summary>
    public int CurrentPhaseIndex { get; set; }

    public AudioAnimation? PreviousAudioAnimation { get; set; }

    /// <summary>Plays the sounds of the frame that the animator shows.</summary>
    public void Play(MeshAnimator? animator, AnimatedSequencePhase phase)
    {
        if (!animator.IsAlive() || Sequence?.GetAnimation(phase) is not { Count: > 0 } variants)
            return;

        if (animator.CurrentIndex == 0)
        {
            CurrentPhase = phase;
            CurrentPhaseIndex = ChooseVariant(variants);
        }

        if (CurrentPhaseIndex < 0 || CurrentPhaseIndex >= variants.Count)
            return;

        AudioAnimation variant = variants[CurrentPhaseIndex];
        foreach (AudioAnimationElement element in variant.ElementsAt(animator.CurrentIndex))
            element.Play();
        PreviousAudioAnimation = variant;
    }

    private int ChooseVariant(List<AudioAnimation> variants)
    {
        int index = Chance.Range(0, variants.Count);
        return index == variants.IndexOf(PreviousAudioAnimation!) ? (index + 1) % variants.Count : index;
    }
}
