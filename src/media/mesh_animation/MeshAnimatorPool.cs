namespace VelmoMesh;

/// <summary>Hands out its animators in random order, each once a cycle and never the same twice running.</summary>
public sealed class MeshAnimatorPool : Behaviour
{
    [Stored] internal List<MeshAnimator> m_AllAnimators = [];

    private readonly List<MeshAnimator> m_UnusedAnimators = [];

    /// <summary>Setting it starts a new cycle.</summary>
    public List<MeshAnimator> AllAnimators
    {
        get => m_AllAnimators;
        set
        {
            m_AllAnimators = value;
            m_UnusedAnimators.Clear();
        }
    }

    /// <summary>What is left of the current cycle. Reading it after the end of one starts the next.</summary>
    public List<MeshAnimator> UnusedAnimators
    {
        get
        {
            if (m_UnusedAnimators.Count == 0)
                m_UnusedAnimators.AddRange(m_AllAnimators);

            return m_UnusedAnimators;
        }
    }

    /// <summary>Every read draws one; none from an empty pool.</summary>
    public MeshAnimator? NextAnimator
    {
        get
        {
            if (m_AllAnimators.Count == 0)
                return null;

            List<MeshAnimator> unused = UnusedAnimators;
            int index = Chance.Range(0, unused.Count);
            MeshAnimator taken = unused[index];
            unused.RemoveAt(index);

            // The last of one cycle sits out the next, which is what prevents a repeat.
            if (unused.Count == 0)
                UnusedAnimators.Remove(taken);

            return taken;
        }
    }
}
