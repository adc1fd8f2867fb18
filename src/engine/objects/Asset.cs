namespace Engine;

/// <summary>
/// Data that objects share by reference. Made with <c>new</c> or loaded; freed when nothing refers to it.
/// </summary>
public abstract class Asset : EngineObject
{
    [Stored] private string m_AssetName = "";

    public override string Name { get => m_AssetName; set => m_AssetName = value; }
}

/// <summary>A text kept as an asset.</summary>
public sealed class TextAsset : Asset
{
    [Stored] public string Text = "";
}
