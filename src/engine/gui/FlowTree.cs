namespace Engine.Gui;

/// <summary>
/// The layout of one drawer. Its layout pass builds the tree, and the pass that follows walks it in the same order.
/// A control that the layout pass did not see, because the drawer's state changed in between, gets an empty rectangle.
/// </summary>
internal sealed class FlowTree
{
    private readonly List<FlowNode> m_Nodes = [];
    private readonly Stack<FlowNode> m_Open = [];
    private readonly List<(FlowNode Node, Vector2 Size)> m_Areas = [];
    private int m_NodesInUse;
    private FlowNode m_Root = new();

    public bool IsMeasuring { get; private set; }

    public bool IsInRow => m_Open.Peek().IsRow;

    public Rect LastRect { get; private set; }

    public void BeginMeasuring()
    {
        (IsMeasuring, m_NodesInUse) = (true, 0);
        m_Areas.Clear();
        m_Root = NewNode(FlowKind.Column);
        Restart();
    }

    public void BeginPlacing()
    {
        IsMeasuring = false;
        m_Root.Solve(null);
        foreach ((FlowNode area, Vector2 size) in m_Areas)
            area.Solve(size);
        Restart();
    }

    /// <summary>
    /// While measuring, a blank node for the caller to fill in; afterwards, that node with its rectangle.
    /// </summary>
    public FlowNode Next(FlowKind kind)
    {
        FlowNode group = m_Open.Peek();
        if (IsMeasuring)
            group.Children.Add(NewNode(kind));

        int index = IsMeasuring ? group.Children.Count - 1 : group.Cursor++;
        FlowNode node = index < group.Children.Count && group.Children[index].Kind == kind
            ? group.Children[index]
            : NewNode(kind);
        LastRect = node.Rect;
        return node;
    }

    public FlowNode Open(FlowKind kind)
    {
        m_Open.Push(Next(kind));
        return m_Open.Peek();
    }

    public FlowNode OpenArea(Vector2 size)
    {
        FlowNode area = Open(FlowKind.Area);
        if (IsMeasuring)
            m_Areas.Add((area, size));
        return area;
    }

    public void Close() => LastRect = m_Open.Pop().Rect;

    private void Restart()
    {
        m_Open.Clear();
        m_Open.Push(m_Root);
    }

    private FlowNode NewNode(FlowKind kind)
    {
        if (m_NodesInUse == m_Nodes.Count)
            m_Nodes.Add(new FlowNode());

        FlowNode node = m_Nodes[m_NodesInUse++];
        node.Reset(kind);
        return node;
    }
}
