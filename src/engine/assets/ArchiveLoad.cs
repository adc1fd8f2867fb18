/*
 * Loads in two stages, so that objects may refer to each other in circles. Begin makes an entry's
 * members and queues their reader, and Run fills queued readers until none is left. Resolve
 * answers a reference with a member that may still be unfilled, and may queue another entry to get
 * it.
 */
namespace Engine;

/// <summary>
/// The loading of one entry and of every entry it leads to, cycles included. It succeeds or fails whole.
/// </summary>
internal sealed class ArchiveLoad
{
    private readonly Queue<ObjectReader> m_Unfilled = [];
    private readonly Dictionary<(Archive, int), IReadOnlyList<EngineObject>> m_Members = [];
    private readonly List<(Archive Archive, int Entry)> m_Remembered = [];

    public AfterReadHooks Hooks { get; } = new();

    public static EngineObject Run(Func<ArchiveLoad, EngineObject> begin)
    {
        var load = new ArchiveLoad();
        EngineObject root;
        try
        {
            root = begin(load);
            while (load.m_Unfilled.TryDequeue(out ObjectReader? reader))
                reader.Fill();
        }
        catch (Exception exception)
        {
            // Otherwise a later load would recall half-filled objects.
            load.m_Remembered.ForEach(half => half.Archive.Forget(half.Entry));
            throw new InvalidDataException($"Stored data could not be read: {exception.Message}", exception);
        }

        load.Hooks.Run();
        return root;
    }

    /// <summary>Makes an entry's members, to be filled before the load ends, and returns its root.</summary>
    public EngineObject Begin(Archive archive, int entry)
    {
        var reader = new ObjectReader(this, archive, archive.ReadEntry(entry));
        m_Unfilled.Enqueue(reader);
        // Recorded before any filling, so a reference back to this entry finds these members
        // instead of reading it again.
        m_Members[(archive, entry)] = reader.Members;
        return reader.Members[0];
    }

    public EngineObject Resolve(Archive archive, int place, int member)
    {
        // A negative place is an import. Its path is looked up in the home archive, where it may
        // lead to an import again.
        if (place < 0)
        {
            ArchiveImport import = archive.Table.Imports[StoredReference.Import(place)];
            Archive home = Archives.Named(import.Archive);
            return Resolve(home, home.Table.Paths[import.Path], member);
        }

        if (m_Members.TryGetValue((archive, place), out IReadOnlyList<EngineObject>? members))
            return members[member];

        if (archive.Recall(place) is { } root)
        {
            // Gives the root's own members in the order in which ArchivePlan seats them. Assets
            // packed behind them are left out, as other entries do not refer to those.
            m_Members[(archive, place)] = Cloner.Members(root);
        }
        else
        {
            archive.Remember(place, Begin(archive, place));
            m_Remembered.Add((archive, place));
        }

        return m_Members[(archive, place)][member];
    }
}
