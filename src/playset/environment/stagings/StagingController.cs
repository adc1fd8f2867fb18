using VelmoPlayset.Panning;
using VelmoPlayset.Parallax;

namespace VelmoPlayset.Stagings;

/// <summary>Furnishes every staging, picks one, and glides the view in to it from the left.</summary>
internal sealed class StagingController : Behaviour
{
    [Stored] internal PanController m_PanController = null!;
    [Stored] internal float m_PanDistance;
    [Stored] internal float m_PanForce;

    public bool IsInitialized { get; set; }

    public bool DidPresent { get; set; }

    public PanController PanController => m_PanController;

    public Staging[] Stagings => field ??= FindAllBelow<Staging>();

    /// <summary>None in a scene without stagings, whose view stays where it is.</summary>
    public Staging? SelectedStaging => field ??= Stagings.ElementAtOrDefault(Chance.Range(0, Stagings.Length));

    public ParallaxProjector ParallaxProjector => m_PanController.ParallaxTransform.Projector!;

    public Vector2 PanForce => new(-m_PanForce, 0f);

    /// <summary>Acts only the first time.</summary>
    public void InitStagings()
    {
        if (IsInitialized)
            return;

        foreach (Staging staging in Stagings)
            staging.AttachPieces();
        if (SelectedStaging is { } selected)
            ParallaxProjector.ParallaxPosition = selected.ProjectorPosition - new Vector2(m_PanDistance, 0f);
        IsInitialized = true;
    }

    /// <summary>Acts only the first time.</summary>
    public void PresentStaging()
    {
        if (DidPresent)
            return;

        if (SelectedStaging is { } selected)
        {
            selected.StartReactors();
            StartRoutine(PanTo(selected));
        }

        DidPresent = true;
    }

    /// <summary>Gathers speed until the damping alone will bring the view to rest on the staging.</summary>
    private IEnumerator PanTo(Staging staging)
    {
        PanController pan = m_PanController;
        while (!pan.Dragger.IsGrabbed
            && pan.Moveable.Velocity.LengthSquared() < BrakingVelocity(staging).LengthSquared())
        {
            pan.Moveable.Velocity += PanForce;
            yield return null;
        }

        pan.Moveable.Velocity = BrakingVelocity(staging);
    }

    private Vector2 BrakingVelocity(Staging staging)
    {
        float damping = m_PanController.Damper.Damping;
        Vector2 remaining = ParallaxProjector.ParallaxPosition - staging.ProjectorPosition;
        return remaining * m_PanController.Dragger.MotionScale * damping / (1f - damping);
    }
}
