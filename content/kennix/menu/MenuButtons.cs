using Kennix.Animation;
using Kennix.Menu;
using VelmoMesh;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.PuppyProject;

/// <summary>Makes a vignette into a button of the menu.</summary>
internal static class MenuButtons
{
    private const float Size = 1.5f;
    private const string Floaters = "floaters";
    private const float MatDepth = 0.2f;
    private const float FloatersDepth = -0.1f;

    public static void Add(SceneObject parent, Vignette vignette, Camera camera)
    {
        string scene = vignette.Activity.SceneName;
        SceneObject button = parent.ParallaxChild(scene, Garden.Spot(vignette.Drawing)).Scaled(Size);
        button.Add<MenuButton>().m_SceneName = scene;
        vignette.Activity.AddLoadPriority(button, onStart: false);

        // From below the mat to above what floats over the puppy, and up to the next button.
        button.TouchBox(camera, size: new Vector2(2.82f, 4.3f), center: new Vector2(0f, 1.45f));

        button.Picture("Mat", vignette.Art.Mesh("mat"), z: MatDepth);

        // In front of the puppy, so that what it throws up, such as drops, passes behind the bubbles and not over
        // their digits.
        button.Child("Floaters", z: FloatersDepth).Loop(vignette.Art, Floaters, Bobbing(vignette.Art));
        AddAnimations(button.Child("Animations"), vignette);
    }

    private static void AddAnimations(SceneObject owner, Vignette vignette)
    {
        MeshAnimation idling = vignette.Film(MenuButtonAnimator.IdleKey, vignette.Idle, loop: true);
        MeshAnimator idle = owner.Child(MenuButtonAnimator.IdleKey).Animate(idling, autoPlay: true, loop: true);
        AddPerformance(owner.Child(MenuButtonAnimator.TimeoutKey), vignette, vignette.Timeout);
        AddPerformance(owner.Child(MenuButtonAnimator.SelectedKey), vignette, vignette.Selected);
        owner.Multiplex(idle);
        owner.Add<MenuButtonAnimator>();
    }

    private static void AddPerformance(SceneObject owner, Vignette vignette, Skit skit)
    {
        MeshAnimation animation = vignette.Film(owner.Name, skit, loop: false);
        owner.Animate(animation);
        owner.Add<MeshAnimatorObserver>();
        owner.Add<MeshAnimatorAudioPlayer>().AudioAnimation = vignette.Record(skit, animation);
    }

    private static Motion Bobbing(Artwork art)
    {
        var motion = new Motion(seconds: 2.8);
        foreach ((int index, (string id, _)) in art.Groups(Floaters).Index())
            motion.Wave(id, Channel.Y, 0.07, phase: index / 3.0).Wave(id, Channel.Turn, 9, phase: index / 3.0 + 0.25);
        return motion;
    }
}
