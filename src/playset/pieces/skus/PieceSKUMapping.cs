/*
 * Holds one conversion rule, with a single kind or a list on the input side and again on the
 * output side. PieceSKUMap indexes rules by GetInput, and MapPieceSpawner reads the output.
 */
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Pieces;

/// <summary>Says what one kind of piece, or each of a list, turns into.</summary>
internal sealed class PieceSKUMapping : Behaviour
{
    [Stored] internal bool m_HasMultipleInput;
    [Stored, Subclass(typeof(PieceSKU))] internal string? m_InputSKU;
    [Stored] internal PieceSKUList? m_InputList;
    [Stored] internal bool m_HasMultipleOutput;
    [Stored, Subclass(typeof(PieceSKU))] internal string? m_OutputSKU;
    [Stored] internal PieceSKUList? m_OutputList;

    public bool HasMultipleOutput => m_HasMultipleOutput;

    public string? OutputSKU => m_OutputSKU;

    public PieceSKUList? OutputList => m_OutputList.OrNull();

    public string?[] GetInput()
    {
        // A missing list gives an empty array, so the rule then matches nothing. Null entries
        // within a list are passed on, and PieceSKUMap drops them.
        if (m_HasMultipleInput)
            return m_InputList.OrNull()?.GetAll() ?? [];
        return m_InputSKU is null ? [] : [m_InputSKU];
    }
}
