using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>The build manifest, which is baked into builds that a build server made.</summary>
internal sealed class BuildPage
{
    public const string Name = "CloudBuild";

    private const string NoManifest = "Build not created on CloudBuild";

    /// <summary>What the page shows; without a manifest, only why there is no page.</summary>
    public string Text { get; private set; } = "";

    /// <returns>Whether the build has a manifest, and so a page.</returns>
    public bool Load()
    {
        if (BuildManifest.Load() is not { } text)
        {
            Text = NoManifest;
            return false;
        }

        Text = BuildManifestJson.Parse(text).ToString();
        return true;
    }

    public void Draw() => Flow.Label(Text);
}
