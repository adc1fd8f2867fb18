/*
 * Looks expressions up by guid in a dictionary, which is stored as two parallel lists.
 * OnBeforeWrite fills the lists from the dictionary and OnAfterRead rebuilds the dictionary from
 * them, so the same index in both lists must mean the same entry.
 */
using Kennix.Animation;

namespace Kennix.ExpressionCaching;

/// <summary>All the expressions of one puppy, by asset identifier.</summary>
internal sealed class ExpressionPack : Asset, IStoredHooks
{
    [Stored] internal DogName m_DogName;
    [Stored] internal List<string> m_Guids = [];
    [Stored] internal List<Expression> m_Expressions = [];

    private Dictionary<string, Expression>? m_ExpressionsByGuid;

    public DogName DogName => m_DogName;

    public Dictionary<string, Expression> ExpressionsByGuid => m_ExpressionsByGuid ??= [];

    private static bool IsAuthoring => !World.Current.IsRunning;

    public Expression? GetExpression(string guid) => ExpressionsByGuid.GetValueOrDefault(guid);

    /// <summary>For authoring; does nothing while the app runs.</summary>
    public void Add(string guid, Expression expression)
    {
        // The authoring test comes first, so while the app runs nothing is added and a duplicate
        // does not throw.
        if (IsAuthoring && !ExpressionsByGuid.TryAdd(guid, expression))
            throw new ArgumentException($"{this} already contains guid {guid}");
    }

    /// <summary>For authoring; does nothing while the app runs.</summary>
    public void Clear()
    {
        if (IsAuthoring)
            ExpressionsByGuid.Clear();
    }

    void IStoredHooks.OnBeforeWrite()
    {
        m_Guids = [.. ExpressionsByGuid.Keys];
        m_Expressions = [.. ExpressionsByGuid.Values];
    }

    void IStoredHooks.OnAfterRead()
    {
        m_ExpressionsByGuid = [];
        // Zip stops at the end of the shorter list, and TryAdd keeps the first entry of a repeated
        // guid.
        foreach ((string guid, Expression expression) in m_Guids.Zip(m_Expressions))
            m_ExpressionsByGuid.TryAdd(guid, expression);
    }
}
