using Kennix.Utils;
using Wuffley.Content.Baking;

namespace Wuffley.Content.PuppyProject;

/// <summary>Where the puppy project's scenes and resources go.</summary>
public static class KennixModule
{
    public static Module Module { get; } = new("Wuffley", "wuffley-resources", "wuffley-scenes");

    public static SceneAddress Menu { get; } = Module.Scene(ActivityNavUtil.MenuSceneName);
}
