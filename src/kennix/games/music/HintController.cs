namespace Kennix.Activities;

/// <summary>Puts the play-along's hint on the key that is to be played next.</summary>
internal sealed class HintController : Behaviour
{
    [Stored] internal Hint m_Hint = null!;
    [Stored] internal KeyboardController m_KeyboardController = null!;

    public Hint Hint => m_Hint;

    /// <summary>A rest changes nothing.</summary>
    public void ShowHint(int note)
    {
        if (m_KeyboardController.Keyboard.GetKeyByNote(note) is not { } key)
            return;

        m_Hint.Owner.IsActive = true;
        m_Hint.UpdatePosition(key.Transform.Position - Vector3.UnitZ);
    }

    public void HideHint() => m_Hint.Owner.IsActive = false;
}

/// <summary>The mark on a key. It springs up from nothing each time, so that a repeated note shows too.</summary>
internal sealed class Hint : Behaviour
{
    [Stored] internal BounceScale? m_Bounce;

    public BounceScale Bounce => m_Bounce ??= this.GetRequired<BounceScale>();

    protected override void OnWake()
    {
        _ = Bounce;
    }

    public void UpdatePosition(Vector3 position)
    {
        Transform.Position = position;
        Bounce.ForceScale(Vector3.Zero);
    }
}
