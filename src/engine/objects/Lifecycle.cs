namespace Engine;

/// <summary>A world's roots, and who is waiting to be started, stepped or destroyed.</summary>
internal sealed class Lifecycle
{
    private readonly TickList[] m_TickLists =
        [new(Hook.FixedStep), new(Hook.Frame), new(Hook.LateFrame), new(Hook.Gui)];
    private readonly Queue<Behaviour> m_Starting = [];
    private readonly Queue<EngineObject> m_Doomed = [];

    public List<SceneObject> Roots { get; } = [];

    public void Enlist(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
        {
            m_Starting.Enqueue(behaviour);
            return;
        }

        foreach (TickList list in m_TickLists)
            list.Add(behaviour);
    }

    public void Doom(EngineObject victim) => m_Doomed.Enqueue(victim);

    /// <summary>Runs the starts that are due, then one of the repeated hooks.</summary>
    public void Run(Hook hook)
    {
        while (m_Starting.TryDequeue(out Behaviour? behaviour))
        {
            if (behaviour.HasStarted || !behaviour.IsTicking)
                continue;

            behaviour.HasStarted = true;
            Enlist(behaviour);
            behaviour.Call(Hook.Start);
        }

        Tick(hook);
    }

    public void Tick(Hook hook)
    {
        foreach (TickList list in m_TickLists)
        {
            if (list.Hook == hook)
                list.Run();
        }
    }

    /// <summary>Tells every woken behaviour on an active object, enabled or not.</summary>
    public void Broadcast(Hook hook)
    {
        foreach (Behaviour behaviour in Everywhere.FindAll<Behaviour>())
        {
            if (behaviour.HasWoken && !behaviour.IsDestroyed)
                behaviour.Call(hook);
        }
    }

    public void DestroyDoomed()
    {
        while (m_Doomed.TryDequeue(out EngineObject? victim))
            Log.Guard(victim, static doomed => doomed.DestroyNow(), victim);
    }

    /// <summary>
    /// The behaviours that get one hook, by run order and then by how long they have been enabled. One that is
    /// enabled during a walk joins the next.
    /// </summary>
    private sealed class TickList(Hook hook)
    {
        private readonly List<Behaviour> m_Members = [];
        private readonly List<Behaviour> m_Newcomers = [];

        public Hook Hook => hook;

        public void Add(Behaviour behaviour)
        {
            if ((behaviour.Traits.Repeated & ~behaviour.ListedFor & hook) == Hook.None)
                return;

            behaviour.ListedFor |= hook;
            m_Newcomers.Add(behaviour);
        }

        public void Run()
        {
            AdmitNewcomers();
            int kept = 0;
            for (int i = 0; i < m_Members.Count; i++)
            {
                Behaviour member = m_Members[i];
                if (!member.IsTicking)
                {
                    member.ListedFor &= ~hook;
                    continue;
                }

                m_Members[kept++] = member;
                member.Call(hook);
            }

            m_Members.RemoveRange(kept, m_Members.Count - kept);
        }

        private void AdmitNewcomers()
        {
            foreach (Behaviour newcomer in m_Newcomers)
            {
                int place = m_Members.Count;
                while (place > 0 && m_Members[place - 1].Traits.Order > newcomer.Traits.Order)
                    place--;
                m_Members.Insert(place, newcomer);
            }

            m_Newcomers.Clear();
        }
    }
}
