namespace Kennix.Activities;

/// <summary>A logic that deals with the scene's tub, and finds it by itself unless it is given one.</summary>
internal abstract class BathtubLogic : StateLogic
{
    [Stored] internal Bathtub? m_Bathtub;

    public Bathtub Bathtub => m_Bathtub ??= Transform.Root.FindRequiredBelow<Bathtub>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Bathtub;
    }

    /// <summary>A few drops, just in front of a point.</summary>
    protected void SplashAt(Vector3 point, float speed) => Bathtub.Splash(
        point, Vector3.UnitY * speed, useTransformDepth: true, bubbleProbability: 1f, Bathtub.MostDropsOfSplash);
}
