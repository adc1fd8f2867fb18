/*
 * Fades to an opaque veil when a scene is left or back to clear when the next is entered, with
 * Direction deciding which of the two an instance does. Camera and Veil build their objects on
 * first use, under this transition's own object. Run plays the fade, and the two scene callbacks
 * switch scenes and veils while the screen is covered.
 */
using VelmoCore.Resources;

namespace VelmoNavigation;

/// <summary>Covers a change of scene with a veil, drawn over any scene by a camera of its own.</summary>
public class FadeTransition : SceneTransition
{
    public const string TemplateGuid = "e351f7bdd660e4972aca465aecbb0b37";

    private const float LeastVeilAspect = 2f;

    [Stored] public Material Material = null!;

    private Camera? m_Camera;
    private FadeTransitionVeil? m_Veil;

    private Camera Camera => m_Camera = m_Camera.OrNull() ?? CreateCamera();

    private FadeTransitionVeil Veil => m_Veil = m_Veil.OrNull() ?? CreateVeil();

    /// <summary>A copy of the fade template; none if the app has no such template.</summary>
    public static FadeTransition? Create()
    {
        var reference = new ResourceReference { Guid = TemplateGuid };
        var template = ResourceReferenceLoader.Load<SceneObject>(reference).asset as SceneObject;
        return template?.Clone().Get<FadeTransition>();
    }

    public override IEnumerator Run()
    {
        Owner.IsActive = true;
        yield return StartRoutine(Veil.Run());
    }

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        // The in veil starts opaque, and covers the screen from here on.
        if (Direction == Directions.In)
            Owner.IsActive = true;
        sceneController.OrNull()?.Owner.IsActive = false;
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction == Directions.Out)
            Owner.IsActive = false;
        sceneController.OrNull()?.Owner.IsActive = true;
    }

    /// <summary>
    /// Builds the veil, and with it the camera, so that the starting alpha is in place even before
    /// Run.
    /// </summary>
    protected override void OnStart() => _ = Veil;

    private Camera CreateCamera() => new SceneObject("Camera", Transform).Add<Camera>(camera =>
    {
        // Leaves the scene's picture standing under the veil.
        camera.ClearsColor = false;
        camera.Layers = LayerSet.Of(Layer);
        camera.Order = CameraDepth;
        camera.Near = 1f;
        camera.Far = 2f;
        camera.HalfHeight = 1f;
    });

    private FadeTransitionVeil CreateVeil()
    {
        Camera camera = Camera;
        var owner = new SceneObject("Fade", Transform) { Layer = Layer };
        owner.Transform.Position = camera.Transform.Position + Vector3.UnitZ * camera.Near;
        // The quad reaches 1 unit each way and the view 1 unit up, so a scale equal to the aspect
        // fills the width. The least value of 2 also covers the height of a narrow view: aspect
        // 0.5 gives 2, aspect 2.4 gives 2.4.
        owner.Transform.LocalScale = new Vector3(MathF.Max(LeastVeilAspect, camera.Aspect) * camera.HalfHeight);

        FadeTransitionVeil veil = owner.Add<FadeTransitionVeil>();
        veil.Duration = Duration;
        // Goes before From, whose setter writes the alpha into the renderer's material at once.
        veil.Renderer.Material = Material;
        // Out runs from 0 to 1, in from 1 to 0.
        veil.From = Direction == Directions.Out ? 0f : 1f;
        veil.To = 1f - veil.From;
        return veil;
    }
}
