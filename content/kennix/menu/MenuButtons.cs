using Kennix.Activities;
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
        SceneObject floaters = button.Child("Floaters", z: FloatersDepth);
        floaters.Loop(vignette.Art, Floaters, Bobbing(vignette.Art));
        AddAnimations(button.Child("Animations"), vignette, floaters);
    }

    private static void AddAnimations(SceneObject owner, Vignette vignette, SceneObject floaters)
    {
        MeshAnimation idling = vignette.Film(MenuButtonAnimator.IdleKey, vignette.Idle, loop: true);
        MeshAnimator idle = owner.Child(MenuButtonAnimator.IdleKey).Animate(idling, autoPlay: true, loop: true);
        AddPerformance(owner.Child(MenuButtonAnimator.TimeoutKey), vignette, vignette.Timeout, floaters);
        AddPerformance(owner.Child(MenuButtonAnimator.SelectedKey), vignette, vignette.Selected, floaters);
        owner.Multiplex(idle);
        owner.Add<MenuButtonAnimator>();
    }

    private static void AddPerformance(SceneObject owner, Vignette vignette, Skit skit, SceneObject floaters)
    {
        MeshAnimation animation = vignette.Film(owner.Name, skit, loop: false);
        owner.Animate(animation);
        owner.Add<MeshAnimatorObserver>();
        owner.Add<MeshAnimatorAudioPlayer>().AudioAnimation = vignette.Record(skit, animation);
        if (vignette.FloatersTrack(owner.Name, skit) is not { } track)
            return;

        // The track places the floaters across the page; their depth, in front of the puppy, is kept by the offset.
        owner.Add<MarkerAnimator>(carrier =>
        {
            carrier.m_MarkerAnimation = track;
            carrier.m_AnimatedTransform = floaters.Transform;
            carrier.m_PositionOffset = new Vector3(0f, 0f, FloatersDepth);
        });
    }

    private static Motion Bobbing(Artwork art)
    {
        var motion = new Motion(seconds: 2.8);
        foreach ((int index, (string id, _)) in art.Groups(Floaters).Index())
            motion.Wave(id, Channel.Y, 0.07, phase: index / 3.0).Wave(id, Channel.Turn, 9, phase: index / 3.0 + 0.25);
        return motion;
    }
}
