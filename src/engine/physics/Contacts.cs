/*
 * Each step turns the colliders' present shapes into a list of overlapping pairs and compares it
 * with the pairs that touched before. Pairs that no longer overlap end first, then the rest begin
 * or continue, so exits come before enters and stays within a step. Listeners run in the midst of
 * this and may cause contacts to break, so the loops that notify walk scratch copies, and the
 * record of touching pairs changes before anyone is told.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Keeps track of which colliders touch and tells their listeners, who may switch colliders as they are told.
/// </summary>
internal sealed class Contacts
{
    /// <summary>
    /// Holds the same pairs as the set below, in the order they began, which fixes the order of
    /// exits; the set answers lookups.
    /// </summary>
    private readonly List<Pair> m_Touching = [];
    private readonly HashSet<Pair> m_IsTouching = [];
    private readonly HashSet<Pair> m_Overlapping = [];

    private enum Notice
    {
        Enter,
        Stay,
        Exit,
    }

    /// <param name="ignored">For each layer, the bits of the layers that it does not touch.</param>
    public void Step(List<Collider2D> colliders, int[] ignored)
    {
        using var overlaps = new Scratch<Pair>();
        FindOverlaps(colliders, ignored, overlaps.List);
        m_Overlapping.Clear();
        foreach (Pair pair in overlaps)
            m_Overlapping.Add(pair);

        using var before = new Scratch<Pair>();
        before.List.AddRange(m_Touching);
        foreach (Pair pair in before)
        {
            if (!m_Overlapping.Contains(pair))
                End(pair);
        }

        foreach (Pair pair in overlaps)
            BeginOrContinue(pair);
    }

    public void Break(Collider2D collider)
    {
        using var broken = new Scratch<Pair>();
        foreach (Pair pair in m_Touching)
        {
            if (pair.First == collider || pair.Second == collider)
                broken.List.Add(pair);
        }

        foreach (Pair pair in broken)
            End(pair);
    }

    private static void FindOverlaps(List<Collider2D> colliders, int[] ignored, List<Pair> overlaps)
    {
        using var list = new Scratch<Body>();
        foreach (Collider2D collider in colliders)
        {
            // Shape and listening are read once per collider, so the pair tests below work on one
            // snapshot.
            bool listens = collider.Get<ITriggerListener>() is not null;
            list.List.Add(new Body(collider, collider.WorldShape, collider.Owner.Layer, listens));
        }

        // The span points into the list's storage, so the list must not grow from here on.
        Span<Body> bodies = CollectionsMarshal.AsSpan(list.List);
        for (int i = 0; i < bodies.Length; i++)
        {
            ref readonly Body first = ref bodies[i];
            foreach (ref readonly Body second in bodies[(i + 1)..])
            {
                // The shift binds before the mask: with ignored[0] = 8, a first body on layer 0
                // skips a second on layer 3. Only the first body's row is read, so the table must
                // be symmetric.
                bool matters = (ignored[first.Layer] & 1 << second.Layer) == 0 && (first.Listens || second.Listens);
                if (matters && first.Shape.Overlaps(second.Shape) && first.Collider.Owner != second.Collider.Owner)
                    overlaps.Add(new Pair(first.Collider, second.Collider));
            }
        }
    }

    private static void Deliver((ITriggerListener Listener, Notice Notice, Collider2D Other) call)
    {
        switch (call.Notice)
        {
            case Notice.Enter: call.Listener.OnTriggerEnter(call.Other); break;
            case Notice.Stay: call.Listener.OnTriggerStay(call.Other); break;
            case Notice.Exit: call.Listener.OnTriggerExit(call.Other); break;
        }
    }

    private void BeginOrContinue(Pair pair)
    {
        // A listener told earlier in this step may have switched off either collider since the
        // overlaps were found.
        if (!pair.First.IsTicking || !pair.Second.IsTicking)
            return;

        bool isNew = m_IsTouching.Add(pair);
        if (isNew)
            m_Touching.Add(pair);
        Tell(pair, isNew ? Notice.Enter : Notice.Stay);
    }

    private void End(Pair pair)
    {
        // A nested call may have ended the pair already; removing it before telling keeps the exit
        // from being sent twice.
        if (!m_IsTouching.Remove(pair))
            return;

        m_Touching.Remove(pair);
        Tell(pair, Notice.Exit);
    }

    private void Tell(Pair pair, Notice notice)
    {
        Tell(pair.First, pair.Second);
        Tell(pair.Second, pair.First);

        void Tell(Collider2D own, Collider2D other)
        {
            using var listeners = new Scratch<ITriggerListener>();
            own.GetAll(listeners.List);
            foreach (ITriggerListener listener in listeners)
            {
                // An earlier listener may have ended the contact; nobody must hear of it after its exit.
                if (notice == Notice.Exit || m_IsTouching.Contains(pair))
                    Log.Guard((listener, notice, other), Deliver, own);
            }
        }
    }

    /// <summary>
    /// Equality depends on order, so colliders must keep their relative order between steps, or a
    /// lasting contact would exit and enter again.
    /// </summary>
    private readonly record struct Pair(Collider2D First, Collider2D Second);

    private readonly record struct Body(Collider2D Collider, Shape Shape, int Layer, bool Listens);
}
