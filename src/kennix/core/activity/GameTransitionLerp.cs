/*
 * Gives a MoverLerp the in or out point as its goal once the base class's delay has run out.
 */
namespace Kennix.Activities;

/// <summary>Scenery that eases in and out.</summary>
[Requires(typeof(MoverLerp))]
internal sealed class GameTransitionLerp : GameTransitionObject
{
    public MoverLerp MoverLerp => field ??= this.GetRequired<MoverLerp>();

    protected override void OnWake()
    {
        // The base puts the object at its out point and registers it with the manager, without
        // which it would get no transitions.
        base.OnWake();
        _ = MoverLerp;
    }

    public override void ApplyTransitionIn() => MoverLerp.GoToPosition = m_In.Position;

    public override void ApplyTransitionOut() => MoverLerp.GoToPosition = m_Out.Position;
}
