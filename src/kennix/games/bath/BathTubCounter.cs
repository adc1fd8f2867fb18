using Kennix.Localization;
using VelmoApp.Project;
using VelmoAudio;

namespace Kennix.Activities;

/// <summary>The bubble above the tub, which shows a number and says it.</summary>
internal sealed class BathTubCounter : Behaviour
{
    /// <summary>From a burst until the next number.</summary>
    internal const float HiddenSeconds = 0.43f;

    private const float BubbleBounce = 0.2f;
    private const int BurstParticles = 10;

    /// <summary>Scales the whole counter. Disabled, and at zero, while it is hidden.</summary>
    [Stored] internal BounceScale m_Bounce = null!;

    [Stored] internal BounceScale m_BounceJustBubble = null!;

    /// <summary>Entry n shows n.</summary>
    [Stored] internal GameObjectToggleList m_Counter = null!;

    /// <summary>Entry 0 says "one".</summary>
    [Stored] internal LocalizedAudioClip[] m_AudioStandalone = [];

    /// <summary>The same for when the project runs inside the hub app.</summary>
    [Stored] internal LocalizedAudioClip[] m_AudioOrbly = [];

    [Stored] internal ParticleSystem m_ParticleSystem = null!;

    public BounceScale Bounce => m_Bounce;

    public BounceScale BounceJustBubble => m_BounceJustBubble;

    public GameObjectToggleList Counter => m_Counter;

    public LocalizedAudioClip[] NumberAudioStandalone => m_AudioStandalone;

    public LocalizedAudioClip[] NumberAudioOrbly => m_AudioOrbly;

    public LocalizedAudioClip[] NumberAudio =>
        ProjectInfo.Instance is { IsStandaloneProject: false } ? m_AudioOrbly : m_AudioStandalone;

    public ParticleSystem ParticleSystem => m_ParticleSystem;

    public bool Active { get; set; }

    public int CurrentNumber { get; set; }

    public void DisplayNumber(int number)
    {
        CurrentNumber = number;
        m_Bounce.ForceScale(Vector3.Zero);
        m_Bounce.Enabled = true;
        m_BounceJustBubble.Bounce(BubbleBounce);
        m_Counter.Toggle(number);
        PlayNumberAudio(number);
        Active = true;
        StopAllRoutines();
    }

    /// <summary>Silent for a number that has no clip, or whose clip is still loading.</summary>
    public void PlayNumberAudio(int number)
    {
        if (NumberAudio.ElementAtOrDefault(number - 1) is { Loaded: true } word)
            AudioManager.Instance?.Play(word.Clip);
    }

    public void HideCounter()
    {
        if (!Active)
            return;

        m_Bounce.ForceScale(Vector3.Zero);
        m_Bounce.Enabled = false;
        m_ParticleSystem.Emit(BurstParticles);
        Active = false;
    }

    /// <summary>Bursts, and comes back with the last number, even if it was hidden.</summary>
    public void Pop()
    {
        StopAllRoutines();
        StartRoutine(PopUpdate());
    }

    public IEnumerator PopUpdate()
    {
        HideCounter();
        yield return Wait.Seconds(HiddenSeconds);
        DisplayNumber(CurrentNumber);
    }

    protected override void OnStart()
    {
        foreach (LocalizedAudioClip word in NumberAudio)
            word.Load();
    }
}
