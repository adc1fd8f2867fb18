using VelmoBiz;
using VelmoLayout;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;

namespace Wuffley.Content.Services;

/// <summary>The long-lived object of the services, with the two buttons that slide in over the title.</summary>
internal sealed class ServicesTemplate : IContentSource
{
    /// <summary>No other camera may draw these two layers.</summary>
    private const int ParentsLayer = 27;
    private const int PromoLayer = 28;

    private const int CameraOrder = 40;
    private const float SlideSeconds = 0.5f;

    public void AddTo(Catalog catalog)
    {
        SceneObject root = Objects.Template(Controller.InstanceResourcePath);
        root.Add<Controller>();
        root.Child("Analytics").Add<Analytics>();
        root.Child("Native").Add<Native>();
        root.Child("Service").Add<Service>();
        AddParents(root.Child("Parents").Add<Parents>());
        AddPromo(root.Child("Promo").Add<Promo>());
        catalog.AddBuiltIn(Controller.InstanceResourcePath, root);
    }

    /// <summary>At the bottom, since the top left corner opens the developer console.</summary>
    private static void AddParents(Parents parents)
    {
        SceneObject button = Slider(parents, ParentsLayer, ContentAnimationDirection.Right);
        button.Show((Artwork.Load("services/parents") with { PixelsPerUnit = 1.15f }).Mesh("parents"));
        MakeButton(button, AlignMode.BottomLeft, new Vector2(10f));
    }

    private static void AddPromo(Promo promo)
    {
        SceneObject button = Slider(promo, PromoLayer, ContentAnimationDirection.Left);
        button.Add<SpriteRenderer>().Material = Materials.Flat;
        MakeButton(button, AlignMode.TopRight, new Vector2(16f));
    }

    /// <summary>The content deactivates itself, which on the loader's object would end the loading.</summary>
    private static SceneObject Slider(ContentLoader loader, int layer, ContentAnimationDirection direction)
    {
        var content = loader.Child("Content").Add<VelmoBiz.Content>();
        content.AnimationDirection = direction;
        content.AnimationDuration = SlideSeconds;
        return content.ArtboardChild("Artboard", layer, CameraOrder).Child("Button");
    }

    private static void MakeButton(SceneObject button, AlignMode corner, Vector2 padding)
    {
        button.Aligned(corner, padding);
        button.Add<Button>().Disabled().Reset();
    }
}
