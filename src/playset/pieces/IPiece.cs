using VelmoPlayset.Core;
using VelmoPlayset.Eating;
using VelmoPlayset.Flooring;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Trashing;

namespace VelmoPlayset.Pieces;

/// <summary>
/// A thing of the playset that can be picked up, put down, stacked, and perhaps eaten or thrown away.
/// </summary>
internal interface IPiece : IDraggable, IEdible, IFloorable, ISocket, ISpotMessageRouter, ITrashable
{
    /// <summary>Names the kind of piece. Codes are compared exactly, and an empty one names nothing.</summary>
    string? SKU { get; }
}

/// <summary>A project may name its kinds of piece after subclasses of this. Only the text counts at run time.</summary>
internal abstract class PieceSKU;
