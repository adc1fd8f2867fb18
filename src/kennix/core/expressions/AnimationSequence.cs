using VelmoAudio;
using VelmoMesh;

namespace Kennix.Animation;

/// <summary>One animation for each phase of a performance, any of which may be missing.</summary>
internal class AnimationSequence<T> where T : class
{
    [Stored] internal T? m_In;
    [Stored] internal T? m_Loop;
    [Stored] internal T? m_Out;

    public T? In => m_In;

    public T? Loop => m_Loop;

    public T? Out => m_Out;

    public bool HasMoreAfterIn => !NextValidPhase(AnimatedSequencePhase.In).IsComplete();

    public virtual T? GetAnimation(AnimatedSequencePhase phase) => phase switch
    {
        AnimatedSequencePhase.In => m_In.OrNull(),
        AnimatedSequencePhase.Loop => m_Loop.OrNull(),
        AnimatedSequencePhase.Out => m_Out.OrNull(),
        _ => null,
    };

    /// <summary>The first later phase that has an animation.</summary>
    public virtual AnimatedSequencePhase NextValidPhase(AnimatedSequencePhase currentPhase)
    {
        for (AnimatedSequencePhase phase = currentPhase + 1; phase <= AnimatedSequencePhase.Out; phase++)
        {
            if (GetAnimation(phase) is not null)
                return phase;
        }

        return AnimatedSequencePhase.Complete;
    }
}

/// <summary>The drawings of a body or an eye.</summary>
internal sealed class MeshAnimationSequence : AnimationSequence<MeshAnimation>;

/// <summary>The sounds of each phase, as variants of which one is chosen for each run.</summary>
internal sealed class AudioAnimationSequence : AnimationSequence<List<AudioAnimation>>;

/// <summary>A track that moves, scales and turns an object.</summary>
internal sealed class MarkerAnimationSequence : AnimationSequence<MarkerAnimation>;
