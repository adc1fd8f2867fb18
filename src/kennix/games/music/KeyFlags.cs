/*
 * Lets state conditions ask a key whether it is howling, down or active; the base resolves the key
 * on wake and each flag reads it live.
 */
namespace Kennix.Activities;

/// <summary>A question about a key: the one given, or else the one above.</summary>
internal abstract class KeyFlag : StateFlag
{
    [Stored] internal Key? m_Key;

    public Key Key => m_Key ??= this.FindRequiredAbove<Key>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Key;
    }
}

internal sealed class SF_IsHowling : KeyFlag
{
    public override bool IsActive => Key.IsKeyHoldAudioPlaying;
}

internal sealed class SF_KeyIsDown : KeyFlag
{
    /// <summary>
    /// False turns the question round: the flag then holds while the key is up.
    /// </summary>
    [Stored] public bool TrueWhenActive = true;

    public override bool IsActive => Key.KeyIsDown == TrueWhenActive;
}

internal sealed class SF_KeyIsActive : KeyFlag
{
    [Stored] public bool TrueWhenActive = true;

    public override bool IsActive => Key.IsActive == TrueWhenActive;
}
