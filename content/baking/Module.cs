using System.IO.Hashing;
using System.Text;
using VelmoCore.Resources;
using VelmoCore.Scenes;

namespace Wuffley.Content.Baking;

/// <summary>
/// A folder of the project, and the archives that its scenes and resources go to. Without bundle names they are
/// built in. Leaving a content unloads by folder prefix, so no module's folder may begin with another's.
/// </summary>
public sealed record Module(string Name, string ResourceBundle = "", string SceneBundle = "")
{
    public string Folder { get; init; } = $"Assets/{Name}";

    public SceneAddress Scene(string name) => new(this, $"{Folder}/_Scenes_/{name}{Engine.Scene.Extension}");

    public ResourceAddress Template(string path) => Resource(path, Engine.Scene.TemplateExtension);

    public ResourceAddress Asset(string path) => Resource(path, ".asset");

    private ResourceAddress Resource(string path, string extension) =>
        new(this, $"{Folder}/_Resources_/{path}{extension}", ResourceBundle.Length == 0 ? path : "");
}

/// <summary>
/// Where something is baked to. An address can be referred to before, or without, seeing what lies there.
/// </summary>
public abstract record Address(Module Module, string AssetPath)
{
    /// <summary>Derived from the path, unless the app knows the thing by a fixed identifier.</summary>
    public string Guid { get; init; } = Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(AssetPath)));
}

public sealed record SceneAddress(Module Module, string AssetPath) : Address(Module, AssetPath)
{
    public SceneReference Reference => new(Guid);
}

/// <param name="ResourcePath">The name under which a built-in resource is loaded; empty for one in a bundle.</param>
public sealed record ResourceAddress(Module Module, string AssetPath, string ResourcePath) : Address(Module, AssetPath)
{
    public ResourceReference Reference => new() { Guid = Guid };
}
