using VelmoMesh.Internal;

namespace VelmoMesh;

public enum MeshAnimatorMultiplexerState
{
    Unknown = 0,
    Generate = 1,
    Ready = 2,
}

/// <summary>What a multiplexer keeps active while it is being authored.</summary>
public enum MeshAnimatorMultiplexerEditMode
{
    Animator = 0,
    Everything = 1,
}

/// <summary>
/// Shows one of the animators below it at a time, and knows them by the names of the objects that lead down to them,
/// as in "Dog.Walk". An animator that it does not know counts as none, so all are hidden.
/// </summary>
public sealed class MeshAnimatorMultiplexer : Behaviour
{
    private const char KeySeparator = '.';

    private static readonly Block s_Stop = animator => animator.Stop();

    [Stored] internal MeshAnimator? m_Animator;
    [Stored] internal MeshAnimatorMultiplexerEditMode m_EditMode;
    [Stored] internal LayerSet m_LayerMask;

    private MeshAnimator[] m_Animators = [];
    private string[] m_Keys = [];
    private Dictionary<string, MeshAnimator> m_AnimatorsByKey = [];
    private Dictionary<MeshAnimator, string> m_KeysByAnimator = [];

    public delegate void Block(MeshAnimator animator);

    public MeshAnimatorMultiplexerState State { get; private set; }

    /// <summary>In the order of the tree.</summary>
    public MeshAnimator[] Animators => Generated().m_Animators;

    public string[] Keys => Generated().m_Keys;

    public IReadOnlyDictionary<string, MeshAnimator> AnimatorsByKey => Generated().m_AnimatorsByKey;

    public IReadOnlyDictionary<MeshAnimator, string> KeysByAnimator => Generated().m_KeysByAnimator;

    /// <summary>The one that is shown. Setting it switches nothing.</summary>
    public MeshAnimator? Animator
    {
        get => m_Animator is null || Contains(m_Animator) ? m_Animator : m_Animator = null;
        set => m_Animator = value;
    }

    /// <summary>The object layers whose animators take part.</summary>
    public LayerSet LayerMask
    {
        get => m_LayerMask;
        set
        {
            if (m_LayerMask != value)
                Invalidate();

            m_LayerMask = value;
        }
    }

    public MeshAnimatorMultiplexerEditMode EditMode
    {
        get => World.Current.IsRunning ? MeshAnimatorMultiplexerEditMode.Animator : m_EditMode;
        set => m_EditMode = value;
    }

    /// <summary>Has the next lookup search the tree again.</summary>
    public void Invalidate() => State = MeshAnimatorMultiplexerState.Unknown;

    public bool Contains(MeshAnimator? animator) => GetKey(animator) is not null;

    public bool Contains(string? key) => GetAnimator(key) is not null;

    public MeshAnimator? GetAnimator(string? key) => AnimatorsByKey.GetValueOrDefault(key ?? "").OrNull();

    public string? GetKey(MeshAnimator? animator) =>
        animator.IsAlive() ? KeysByAnimator.GetValueOrDefault(animator) : null;

    /// <summary>
    /// Only switches objects on and off: a hidden animator that was playing goes on when shown again.
    /// </summary>
    public void Solo(MeshAnimator? animator) => Apply(animator, null, null);

    public void Play(MeshAnimator? animator) => Apply(animator, chosen => chosen.Play(), s_Stop);

    public void Play(MeshAnimator? animator, int frame) => Apply(animator, chosen => chosen.Play(frame), s_Stop);

    public void Jump(MeshAnimator? animator) => Apply(animator, chosen => chosen.Jump(), s_Stop);

    public void Jump(MeshAnimator? animator, int frame) => Apply(animator, chosen => chosen.Jump(frame), s_Stop);

    public void Stop(MeshAnimator? animator) => Apply(animator, s_Stop, s_Stop);

    public void Stop(MeshAnimator? animator, int frame) => Apply(animator, chosen => chosen.Stop(frame), s_Stop);

    protected override void OnWake() => Solo(Animator);

    private MeshAnimatorMultiplexer Generated()
    {
        if (State == MeshAnimatorMultiplexerState.Unknown)
            Generate();

        return this;
    }

    private void Generate()
    {
        State = MeshAnimatorMultiplexerState.Generate;
        m_AnimatorsByKey = [];
        m_KeysByAnimator = [];
        m_Animators = [.. FindAllBelow<MeshAnimator>(includeInactive: true).Where(TryAdd)];
        m_Keys = Array.ConvertAll(m_Animators, animator => m_KeysByAnimator[animator]);
        State = MeshAnimatorMultiplexerState.Ready;
        Solo(Animator);
    }

    private bool TryAdd(MeshAnimator animator)
    {
        string key = GenerateKey(animator);
        if (key.Length == 0 || !m_LayerMask.Contains(animator))
            return false;

        if (m_AnimatorsByKey.TryAdd(key, animator))
            return m_KeysByAnimator.TryAdd(animator, key);

        Log.Warning($"[MeshAnimatorMultiplexer] \"{Owner.Path}\" has more than one animator \"{key}\".", this);
        return false;
    }

    private string GenerateKey(MeshAnimator animator) => NamePath.Between(Transform, animator.Transform, KeySeparator);

    private void Apply(MeshAnimator? chosen, Block? onChosen, Block? onOther)
    {
        if (!Contains(chosen))
            chosen = null;

        foreach (MeshAnimator other in Animators)
        {
            if (other == chosen || !other.IsAlive())
                continue;

            // Hidden again afterwards, since an observer of the stop may have shown it.
            Toggle(other, false);
            onOther?.Invoke(other);
            Toggle(other, false);
        }

        if (chosen is not null)
        {
            Toggle(chosen, true);
            onChosen?.Invoke(chosen);
        }

        m_Animator = chosen;
    }

    private void Toggle(MeshAnimator animator, bool enabled) =>
        animator.Owner.IsActive = enabled || EditMode == MeshAnimatorMultiplexerEditMode.Everything;
}
