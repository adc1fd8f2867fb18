namespace VelmoPlayset.Pieces;

/// <summary>
/// Finds the mapping for a kind of piece among those on and below its object, which are gathered once.
/// </summary>
internal sealed class PieceSKUMap : Behaviour
{
    private Dictionary<string, PieceSKUMapping>? m_Mappings;

    public PieceSKUMapping? GetMapping(string? sku) =>
        sku is null ? null : (m_Mappings ??= GatherMappings()).GetValueOrDefault(sku);

    private Dictionary<string, PieceSKUMapping> GatherMappings()
    {
        Dictionary<string, PieceSKUMapping> mappings = [];
        foreach (PieceSKUMapping mapping in FindAllBelow<PieceSKUMapping>())
        {
            foreach (string sku in mapping.GetInput().OfType<string>())
            {
                if (!mappings.TryAdd(sku, mapping))
                    Log.Warning($"{sku} is already mapped", mapping);
            }
        }

        return mappings;
    }
}
