namespace VelmoApp.Content;

/// <summary>A content's own names for tags and for the engine's layers; see <see cref="LayerMask"/>.</summary>
public sealed class TagManager : ContentSettings
{
    [Stored] internal string?[] layers = [];
    [Stored] internal string[] tags = [];

    /// <summary>By layer number; none where a layer has no name.</summary>
    public string?[] Layers => layers;

    public string[] Tags => tags;

    public override void Reset()
    {
        layers = ["Default", "TransparentFX", "Ignore Raycast", null, "Water", "UI"];
        Array.Resize(ref layers, LayerSet.LayerCount);
        tags = [];
    }
}
