using VelmoUtils;

namespace Kennix.Activities;

/// <summary>A logic that plays a character's fidgets in shuffled order, each returning to the idle.</summary>
internal abstract class FidgetLogic : StateLogic
{
    [Stored] internal AnimationController? m_AnimationController;
    [Stored] internal int[] m_AnimationIndex = [0];

    public AnimationController? AnimationController
    {
        get => m_AnimationController;
        set => m_AnimationController = value;
    }

    public int[] AnimationIndex => m_AnimationIndex;

    public RandomArrayIndex RandomArrayIndex => field ??= new RandomArrayIndex(m_AnimationIndex.Length);

    /// <summary>The expression that was played last.</summary>
    public int CurrentIndex { get; set; }

    public void PlayAnimation()
    {
        if (!m_AnimationController.IsAlive())
            return;

        CurrentIndex = m_AnimationIndex[RandomArrayIndex.Advance()];
        m_AnimationController.Play(CurrentIndex, returnToIdle: true);
    }
}
