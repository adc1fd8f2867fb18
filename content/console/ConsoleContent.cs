using Engine.Gui;
using Engine.UI;
using VelmoDebug;
using Wuffley.Content.Baking;
using Wuffley.Content.Shell;

namespace Wuffley.Content.DevConsole;

/// <summary>The skins of the developer console, and the manifest that describes the build.</summary>
internal sealed class ConsoleContent : IContentSource
{
    private const int FontSize = 13;

    private static readonly Color s_Followed = Color.FromHex("#2F78C470");

    public void AddTo(Catalog catalog)
    {
        catalog.AddBuiltIn(DevUI.SkinResourceName, ConsoleSkin());
        catalog.AddBuiltIn(FrameRateStatsWindow.SkinResourceName, FingerSkin());
        catalog.AddBuiltIn(BuildManifest.ResourceName, new TextAsset { Text = RecordJson.Write(Manifest()) });
    }

    private static GuiSkin ConsoleSkin()
    {
        GuiSkin skin = FingerSkin();
        skin.NamedStyles =
        [
            Message(LogType.Error, "#FF8C80"),
            Message(LogType.Assert, "#FF9CE0") with { FontStyle = FontStyle.Italic },
            Message(LogType.Warning, "#FFD966"),
            Message(LogType.Log, "#DDE3EC"),
            Message(LogType.Exception, "#FF8C80") with { FontStyle = FontStyle.Bold },
        ];
        return skin;
    }

    /// <summary>Each log type has a style of its own, since the console changes their sizes one by one.</summary>
    private static GuiStyle Message(LogType type, string ink) => new()
    {
        Name = $"Console{type}",
        Normal = new GuiLook(Color.FromHex(ink)),
        On = new GuiLook(Color.FromHex(ink), s_Followed),
        Padding = new Insets(4f, 1f, 14f, 1f),
        FontSize = FontSize,
        Alignment = Alignment.UpperLeft,
        Wraps = true,
    };

    /// <summary>The plain skin, with buttons high enough to hit with a finger.</summary>
    private static GuiSkin FingerSkin()
    {
        var skin = new GuiSkin();
        skin.Button.Padding = new Insets(8f, 6f);
        return skin;
    }

    /// <summary>It names no commit and no time, so that the same sources bake to the same bytes.</summary>
    private static DevUI.BuildManifestJson Manifest() => new()
    {
        projectId = "wuffley",
        bundleId = PlatformSettings.Identifier,
        buildNumber = $"{PlatformSettings.Build}",
        engineVersion = Machine.EngineVersion,
        cloudBuildTargetName = "desktop",
    };
}
