using VelmoCore.Resources;
using VelmoCore.Scenes;
using VelmoCore.Submodules;

namespace Wuffley;

/// <summary>Addresses the puppy project's assets and scenes inside its module folder.</summary>
internal static class WuffleyResourceUtil
{
    private static string ModulePath => SubmoduleMap.GetSubmodulePath<ContentInfo>()!;

    /// <param name="path">Inside the resources folder, with its extension.</param>
    public static ResourceReference GetResourceReference(string path) =>
        ResourceMap.GetResourceReference($"{ModulePath}/_Resources_/{path}");

    public static SceneReference GetSceneReference(string sceneName) =>
        SceneMap.GetSceneReference(Path.ChangeExtension($"{ModulePath}/_Scenes_/{sceneName}", Scene.Extension));

    /// <summary>
    /// Clones one of the project's templates into an object that outlives scenes and is named after it.
    /// </summary>
    /// <param name="path">Inside the resources folder, without an extension.</param>
    internal static T CreatePersistent<T>(string path) where T : Component
    {
        ResourceReference reference = GetResourceReference(path + Scene.TemplateExtension);
        if (ResourceReferenceLoader.Load<SceneObject>(reference).asset is not SceneObject template)
            throw new InvalidOperationException($"The template \"{path}\" could not be loaded.");

        SceneObject clone = template.Clone();
        clone.Name = Path.GetFileName(path);
        clone.MakePersistent();
        return clone.GetRequired<T>();
    }
}
