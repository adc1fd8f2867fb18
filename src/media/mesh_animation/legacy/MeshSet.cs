/*
 * Gathers the animators below an object once, keyed by their path of names, and keeps one of them
 * at most visible. Lookups, and waking, go through a lazily built dictionary; building it already
 * hides and stops all but one element. The Jump, Play and Stop shortcuts then funnel into a single
 * Activate, which hides the others before it shows the chosen element and runs its callback.
 */
using VelmoMesh.Internal;

namespace VelmoEngine;

/// <summary>One animator of a <see cref="MeshSet"/>.</summary>
public sealed class MeshSetElement(MeshAnimator animator, string key)
{
    /// <summary>None once it has been destroyed.</summary>
    public MeshAnimator? Animator => animator.OrNull();

    /// <summary>
    /// Lookup goes by the dictionary's own key, so setting this does not change what Find returns.
    /// </summary>
    public string Key { get; set; } = key;

    public MeshRenderer? Renderer => Animator?.MeshRenderer;

    public void Toggle(bool visible) => Renderer?.Enabled = visible;
}

/// <summary>Shows one of the animators below it at a time, known by paths such as "Body/Arm".</summary>
public sealed class MeshSet : Behaviour
{
    private const char KeySeparator = '/';

    private static readonly Block s_Stop = element => element.Animator?.Stop();

    private OrderedDictionary<string, MeshSetElement>? m_Elements;

    public delegate void Block(MeshSetElement element);

    /// <summary>The last one that was activated, even if an unknown key has hidden it since.</summary>
    public MeshSetElement? ActiveElement { get; private set; }

    private OrderedDictionary<string, MeshSetElement> Elements => m_Elements ?? Gather();

    public MeshSetElement? Find(string? key) => string.IsNullOrEmpty(key) ? null : Elements.GetValueOrDefault(key);

    public MeshAnimator? FindAnimator(string? key) => Find(key)?.Animator;

    public void Activate(string? key, Block? activate) => Activate(Find(key), activate);

    public void Activate(string? key, Block? activate, Block? deactivate) => Activate(Find(key), activate, deactivate);

    public void Activate(MeshSetElement? element, Block? activate) => Activate(element, activate, s_Stop);

    /// <summary>
    /// A null element, as from an unknown key, hides everything and leaves ActiveElement as it was.
    /// </summary>
    public void Activate(MeshSetElement? element, Block? activate, Block? deactivate)
    {
        HideAllBut(element, deactivate);
        if (element is null)
            return;

        // Comes before the callback because an animator does not advance while its renderer is
        // disabled.
        element.Toggle(true);
        activate?.Invoke(element);
        ActiveElement = element;
    }

    public void Each(Block action)
    {
        foreach (MeshSetElement element in Elements.Values)
            action(element);
    }

    public void Jump(string? key, int frame) => Activate(key, element => element.Animator?.Jump(frame));

    public void Play(string? key) => Activate(key, element => element.Animator?.Play());

    /// <summary>
    /// With 4 frames and a loop of 0, frame 3 is the last, so a stopped animator starts from 0
    /// instead.
    /// </summary>
    public void Play(string? key, int frame) => Activate(key, element => element.Animator?.Play(frame));

    /// <summary>
    /// Also shows the element, and stops and hides the others.
    /// </summary>
    public void Stop(string? key) => Activate(key, s_Stop);

    protected override void OnWake() => _ = Elements;

    private OrderedDictionary<string, MeshSetElement> Gather()
    {
        // Assigned before it is filled, since HideAllBut reads Elements and would otherwise gather
        // again without end.
        m_Elements = [];
        foreach (MeshAnimator animator in FindAllBelow<MeshAnimator>(includeInactive: true))
        {
            string key = NamePath.Between(Transform, animator.Transform, KeySeparator);
            // The first animator keeps the key; a later one stays outside the set, which neither
            // hides nor stops it.
            if (!m_Elements.TryAdd(key, new MeshSetElement(animator, key)))
                Log.Warning($"[MeshSet] \"{Owner.Path}\" has more than one animator \"{key}\".", this);
        }

        // Without an active object this finds null, and all are hidden. ActiveElement stays unset
        // either way.
        HideAllBut(m_Elements.Values.FirstOrDefault(element => element.Animator!.Owner.IsActive), s_Stop);
        return m_Elements;
    }

    private void HideAllBut(MeshSetElement? shown, Block? deactivate)
    {
        foreach (MeshSetElement element in Elements.Values)
        {
            if (element == shown)
                continue;

            // Runs for elements that are already hidden too, so a callback must bear repeated
            // calls.
            deactivate?.Invoke(element);
            element.Toggle(false);
        }
    }
}
