/*
 * Decides which entry holds each object, then turns the entries into bytes. AddRoot and AddScene
 * collect the roots first; WriteEntries then seats each root's members, follows their references
 * to seat or add what they lead to, and writes once the seats are final. Fields are serialized
 * once per object, with the references left open to be patched at the end. Writing also adds types
 * and imports to the shared table, so the table itself must be stored afterwards.
 */
namespace Engine;

/// <summary>
/// Shares out objects among an archive's entries, which are what is loaded and freed as one. Every template, scene
/// and named asset has an entry. Any other asset lies inside the one entry that uses it, or gets its own if several do.
/// </summary>
internal sealed class ArchivePlan(ArchiveTable table, ArchiveWriter archive)
{
    private readonly List<List<EngineObject>> m_Entries = [];
    private readonly List<EngineObject> m_Roots = [];
    private readonly Dictionary<EngineObject, int> m_PlaceOfRoot = [];
    /// <summary>
    /// Keyed by object; the member number is its position in the entry's list. Rebuilt in each
    /// seating pass.
    /// </summary>
    private readonly Dictionary<EngineObject, (int Entry, int Member)> m_Seats = [];
    /// <summary>
    /// Kept across passes, since an object's fields do not depend on its seat; only the patched
    /// references do.
    /// </summary>
    private readonly Dictionary<EngineObject, ObjectWriter> m_Written = [];
    private readonly Dictionary<Type, int> m_TypeIndices = [];
    private readonly HashSet<EngineObject> m_SceneRoots = [];

    /// <returns>The place of the root: its entry, or the code of its import.</returns>
    public int AddRoot(EngineObject root)
    {
        if (m_PlaceOfRoot.TryGetValue(root, out int place))
            return place;

        // An import takes no place in m_Roots, so finding one does not call for another seating
        // pass.
        if (archive.FindImport(root) is { } import)
        {
            table.Imports.Add(import);
            return m_PlaceOfRoot[root] = StoredReference.Import(table.Imports.Count - 1);
        }

        // The place is also the entry's index, because entries are seated in the order of m_Roots.
        m_Roots.Add(root);
        return m_PlaceOfRoot[root] = m_Roots.Count - 1;
    }

    public int AddScene(SceneObject root)
    {
        // Marked so that Follow can refuse references into this scene from other entries.
        m_SceneRoots.Add(root);
        return AddRoot(root);
    }

    public List<byte[]> WriteEntries()
    {
        // Finding that an asset is shared changes where the assets below it belong, so seat until nothing is found.
        int rootCount;
        // Say entries 0 and 1 both use asset A. The first pass seats A in entry 0, then meets it
        // from entry 1 and makes it root 2. The count went from 2 to 3, so a second pass starts
        // afresh, in which entry 0 leaves A out and whatever only A uses moves to entry 2.
        do
        {
            rootCount = m_Roots.Count;
            m_Entries.Clear();
            m_Seats.Clear();
            for (int entry = 0; entry < m_Roots.Count; entry++)
                SeatEntry(entry);
        }
        while (m_Roots.Count > rootCount);

        return [.. m_Entries.Select(WriteEntry)];
    }

    /// <summary>
    /// A component or child object belongs to the top of its tree; an asset is its own root.
    /// </summary>
    private static EngineObject RootOf(EngineObject member) =>
        member is SceneNode node ? node.Transform.Root.Owner : member;

    private static string Describe(EngineObject member) =>
        $"\"{(member as SceneNode)?.Owner.Path ?? member.Name}\" ({member.GetType().FullName})";

    private void SeatEntry(int entry)
    {
        List<EngineObject> members = Cloner.Members(m_Roots[entry]);
        m_Entries.Add(members);
        for (int i = 0; i < members.Count; i++)
            m_Seats[members[i]] = (entry, i);

        // Follow may append to this same list, so the count is read anew each time and the assets
        // taken in have their own references followed too.
        for (int i = 0; i < members.Count; i++)
        {
            foreach ((_, EngineObject target) in Written(members[i]).References)
                Follow(members[i], target, entry);
        }
    }

    private void Follow(EngineObject holder, EngineObject target, int entry)
    {
        EngineObject root = RootOf(target);
        bool isKnown = m_PlaceOfRoot.ContainsKey(root) || archive.FindImport(root) is not null;
        bool isInOtherScene = m_SceneRoots.Contains(root) && root != m_Roots[entry];
        // A tree that is neither known nor a template would not be stored, so a reference into it
        // is refused here, as is one to a destroyed object or into another scene.
        if (target.IsDestroyed || isInOtherScene || (!isKnown && root is SceneObject { IsTemplate: false }))
        {
            throw new InvalidDataException(
                $"{Describe(holder)} refers to {Describe(target)}, which is not in its tree or a template.");
        }

        bool isSeated = m_Seats.TryGetValue(root, out (int Entry, int Member) seat);
        // Known roots, templates and assets seated in another entry are referred to by place. An
        // asset not yet seated joins this entry, and one already in it needs nothing.
        if (isKnown || root is SceneObject || (isSeated && seat.Entry != entry))
        {
            AddRoot(root);
        }
        else if (!isSeated)
        {
            m_Seats[root] = (entry, m_Entries[entry].Count);
            m_Entries[entry].Add(root);
        }
    }

    private ObjectWriter Written(EngineObject member)
    {
        if (m_Written.TryGetValue(member, out ObjectWriter? writer))
            return writer;

        List<string> faults = [];
        // Faults are gathered while the fields are written, so that one exception lists all of
        // this member's.
        writer = new ObjectWriter(IndexOf, stored => faults.AddRange(archive.FindFaults(stored)));
        writer.WriteFields(member);
        if (faults.Count > 0)
            throw new InvalidDataException($"{Describe(member)}: {string.Join("; ", faults)}.");
        return m_Written[member] = writer;
    }

    private int IndexOf(Type type)
    {
        // Types are numbered by first use: with two in the table, a new one gets 2.
        if (m_TypeIndices.TryAdd(type, table.Types.Count))
            table.Types.Add(StoredType.Describe(type));
        return m_TypeIndices[type];
    }

    private byte[] WriteEntry(List<EngineObject> members, int entry)
    {
        var output = new ObjectWriter(IndexOf);
        // The count and the type of each member come before all fields, which follow in the same
        // order.
        output.Write(members.Count);
        foreach (EngineObject member in members)
            output.Write(IndexOf(member.GetType()));

        foreach (ObjectWriter writer in members.Select(Written))
        {
            foreach ((int offset, EngineObject target) in writer.References)
            {
                (int place, int member) = Locate(target);
                // A reference is two integers, place and member. From entry 2, member 3 of entry 5
                // is stored as 5 and 3, while a target in entry 2 itself gets the SameEntry mark
                // as its place.
                writer.Patch(offset, place == entry ? StoredReference.SameEntry : place);
                writer.Patch(offset + sizeof(int), member);
            }

            output.Write(writer.Bytes);
        }

        return output.Bytes.ToArray();
    }

    private (int Place, int Member) Locate(EngineObject target)
    {
        if (m_Seats.TryGetValue(target, out (int, int) seat))
            return seat;

        // Without a seat, the target is in a dependency. Its number comes from the same
        // Cloner.Members order that ArchiveLoad uses to find it.
        EngineObject imported = RootOf(target);
        return (m_PlaceOfRoot[imported], Cloner.Members(imported).IndexOf(target));
    }
}
