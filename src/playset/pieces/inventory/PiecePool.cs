using VelmoPlayset.Core;

namespace VelmoPlayset.Pieces;

/// <summary>
/// Keeps the idle pieces of one kind below its inactive object, and copies the template when it runs dry.
/// </summary>
internal sealed class PiecePool : Behaviour
{
    private Moveable? m_Template;

    public Transform PoolContainer => field ??= new SceneObject("Pool Container", Transform).Transform;

    /// <param name="single">Hands out the template itself, as no copy will be needed.</param>
    public void Initialize(IPiece piece, bool single)
    {
        m_Template = piece.Moveable;
        m_Template.SetParent(Transform);
        Transform container = PoolContainer;
        if (single)
            m_Template.Transform.SetParent(container);
    }

    /// <summary>The piece stays where it is, and is the answer again until the caller has moved it out.</summary>
    public IPiece Depool()
    {
        if (PoolContainer.ChildCount == 0)
            Inflate();
        return PoolContainer.FindBelow<IPiece>(includeInactive: true)!;
    }

    public void Pool(IPiece piece) => piece.Moveable.SetParent(PoolContainer);

    private void Inflate()
    {
        Moveable template = m_Template ?? throw new InvalidOperationException($"{this} has no template.");
        Moveable copy = template.Clone();
        copy.Name = template.Name;
        copy.SetParent(PoolContainer);
    }
}
