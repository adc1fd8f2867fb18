using Kennix.InteractiveMotion;

namespace Wuffley.Content.PuppyProject.Park;

/// <summary>Gives a dog or a toy the parts by which it falls, lands and squashes. All values are per step.</summary>
internal static class MotionParts
{
    /// <summary>The same for both, so that a dog and the toy in its mouth fly alike.</summary>
    private const float Gravity = 0.007f;

    private const float Damping = 0.15f;

    public static void AddTo(SceneObject body, float stiffness)
    {
        body.Add<Mover>();
        body.Add<Dropper>().Gravity = Gravity;
        body.Add<Floorer>();
        body.Add<Scaler>();
        body.Add<Squisher>(squisher =>
        {
            squisher.Stiffness = stiffness;
            squisher.Damping = Damping;
        });
    }
}
