namespace VelmoPlayset.Utils.Collections;

/// <summary>
/// Members that are called in turn, highest priority first. They may come and go during a walk: one that has left is
/// passed over, and one that has joined waits for the next walk.
/// </summary>
internal class PriorityRegistry<T> where T : class
{
    private readonly Func<T, int> m_PriorityOf;
    private readonly SortedSet<T> m_Members;

    public PriorityRegistry(Func<T, int> priorityOf)
    {
        m_PriorityOf = priorityOf;
        m_Members = new SortedSet<T>(Compare);
    }

    public void Add(T member) => m_Members.Add(member);

    public void Remove(T member) => m_Members.Remove(member);

    public int Compare(T x, T y) => m_PriorityOf(y).CompareTo(m_PriorityOf(x));

    public void ForEach(Action<T> call) => FirstAnswer<Action<T>, object>(call, static (member, call) =>
    {
        call(member);
        return null;
    });

    /// <summary>Asks no further once a member has answered with something that is alive.</summary>
    public TAnswer? FirstAnswer<TQuestion, TAnswer>(TQuestion question, Func<T, TQuestion, TAnswer?> ask)
        where TAnswer : class
    {
        using var members = new Scratch<T>();
        members.List.AddRange(m_Members.Contents);
        foreach (T member in members)
        {
            if (m_Members.Contains(member) && ask(member, question).OrNull() is { } answer)
                return answer;
        }

        return null;
    }
}
