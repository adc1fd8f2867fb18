namespace Engine;

/// <summary>A choice among the 32 object layers, one bit each.</summary>
public readonly record struct LayerSet(int Bits)
{
    public const int LayerCount = 32;

    public static LayerSet None => new(0);

    public static LayerSet All => new(-1);

    public static LayerSet Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= 1 << layer;
        return new LayerSet(bits);
    }

    /// <summary>Unknown names are passed over.</summary>
    public static LayerSet Named(params string[] names) => Of([.. names.Select(IndexOf).Where(layer => layer >= 0)]);

    /// <summary>The engine's own name for a layer; empty for a number that is none.</summary>
    public static string NameOf(int layer) => layer switch
    {
        0 => "Default",
        > 0 and < LayerCount => $"Layer {layer}",
        _ => "",
    };

    /// <summary>-1 for an unknown name.</summary>
    public static int IndexOf(string name) =>
        Enumerable.Range(0, LayerCount).FirstOrDefault(layer => NameOf(layer) == name, -1);

    public bool Contains(int layer) => (Bits & 1 << layer) != 0;
}
