using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Pieces;

/// <summary>One entry of a <see cref="PieceSKUList"/>.</summary>
internal sealed class SerializedPieceSKU : Behaviour
{
    [Stored, Subclass(typeof(PieceSKU))] internal string? m_SKU;

    public string? SKU => m_SKU;
}
