namespace Kennix.Activities;

/// <summary>A closed round of way points.</summary>
internal sealed class NodePath : Behaviour
{
    /// <summary>At least one.</summary>
    [Stored] internal Transform[] m_Nodes = [];

    public Transform[] Nodes => m_Nodes;

    public int CurrentIndex { get; set; }

    /// <summary>The next way point. Reading it moves the path on.</summary>
    public Transform AdvanceNode
    {
        get
        {
            Transform node = m_Nodes[CurrentIndex];
            CurrentIndex = (CurrentIndex + 1) % m_Nodes.Length;
            return node;
        }
    }

    /// <summary>The way point that was handed out last.</summary>
    public Transform PreviousNode => CurrentIndex == 0 ? m_Nodes[^1] : m_Nodes[CurrentIndex - 1];
}
