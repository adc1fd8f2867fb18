namespace Engine;

/// <summary>Shared data.</summary>
public abstract class Asset
{
    public string Name { get; set; } = "";
}
