using VelmoApp;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.Shell;

/// <summary>
/// The default loading spinner: paw prints run round a hopping puppy. It shows no percentage, which a child cannot
/// read and which would flick from nothing to all under the veil.
/// </summary>
internal sealed class Spinner : IContentSource
{
    /// <summary>No other camera may draw this layer.</summary>
    public const int Layer = 29;

    private const int CameraOrder = 60;
    private const int PrintCount = 12;
    private const float RingRadius = 2.75f;
    private const double LapSeconds = 1.6;

    /// <summary>A print swells to 1.25 of its drawing as it is pressed.</summary>
    private const float Magnification = 1.25f;

    private static readonly string[] s_PrintColors = ["#F2545B", "#FF9640", "#FFD04D", "#58BF6B", "#9B6FE0", "#FF8FC0"];

    public void AddTo(Catalog catalog)
    {
        SceneObject root = Objects.Template("LoadingSpinner");
        root.Add<LoadingSpinner>();
        Camera camera = root.CameraChild("Camera", halfHeight: 5f, LayerSet.Of(Layer));
        camera.Order = CameraOrder;

        root.Child("Prints", y: 0.4f, z: 1f).Animate(FlipBooks.Of("Prints", Prints()), autoPlay: true, loop: true);
        root.Child("Puppy", y: -1.15f).Scaled(1.15f).Perform("Pobbin", ShellPuppies.Eager);
        catalog.Add(
            ShellProject.Module.Template("LoadingSpinner") with { Guid = LoadingSpinner.TemplateGuid },
            root.OnLayer(Layer));
    }

    /// <summary>Each print is pressed in its turn, and then fades.</summary>
    private static Mesh[] Prints()
    {
        Artwork art = Artwork.Load("shell/spinner") with { Magnification = Magnification };
        Puppet ring = new Puppet().Attach(Puppet.Root, art.Mesh("plate"));
        var motion = new Motion(LapSeconds);
        foreach (int index in Enumerable.Range(0, PrintCount))
        {
            string print = $"print-{index}";
            float turn = (float)index / PrintCount;
            Matrix3x2 place = Matrix3x2.CreateRotation(-MathF.PI / 2f)
                * Matrix3x2.CreateTranslation(0f, RingRadius)
                * Matrix3x2.CreateRotation(-turn * MathF.Tau);
            Artwork colored = art.Recolored((s_PrintColors[0], s_PrintColors[index % s_PrintColors.Length]));
            ring.Part(print, Puppet.Root, place, colored.Mesh("print"));
            motion.Curve(print, Channel.Opacity, time => Maths.Lerp(0.3f, 1f, 1.6f * Freshness(time, turn)))
                .Curve(print, Channel.Scale, time => Maths.Lerp(0.8f, 1.25f, MathF.Pow(Freshness(time, turn), 3f)));
        }

        return ring.Film(motion, loop: true);
    }

    private static float Freshness(float time, float turn) => 1f - Maths.Wrap(time / (float)LapSeconds - turn, 1f);
}
