namespace Kennix.Activities;

/// <summary>Sends a mover to a point whenever a key sounds. Nothing sends it back.</summary>
internal sealed class TogglePositionOnKeyboardKeyDown : Behaviour
{
    [Stored] internal Transform m_TogglePosition = null!;
    [Stored] internal MoverVelocity? m_Mover;
    [Stored] internal Key? m_Key;

    public MoverVelocity Mover => m_Mover ??= this.GetRequired<MoverVelocity>();

    public Key Key => m_Key ??= this.FindRequiredAbove<Key>();

    protected override void OnWake()
    {
        _ = Mover;
        _ = Key;
    }

    protected override void OnStart() => Key.OnKeyDown += _ => Mover.GoToPosition = m_TogglePosition.Position;
}
