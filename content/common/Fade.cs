using VelmoNavigation;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Common;

/// <summary>The veil behind which one scene gives way to the next: a soft cream, since black would frighten.</summary>
public sealed class Fade : IContentSource
{
    /// <summary>No other camera may draw this layer.</summary>
    public const int Layer = 1;

    /// <summary>Every other camera stays below this order.</summary>
    public const int CameraOrder = 100;

    public static Color Color { get; } = Color.FromHex("#FFF6E5");

    public static FadeTransition Template { get; } = Objects.Template("Fade").Add<FadeTransition>(fade =>
    {
        fade.Material = new Material { Name = "Veil", Color = Color };
        fade.Duration = 0.5f;
        fade.Layer = Layer;
        fade.CameraDepth = CameraOrder;
    });

    public void AddTo(Catalog catalog) =>
        catalog.Add(Catalog.Common.Template("Fade") with { Guid = FadeTransition.TemplateGuid }, Template);
}
