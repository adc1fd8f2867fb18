namespace Kennix.Activities;

/// <summary>A question about a key: the one given, or else the one above.</summary>
public abstract class KeyFlag : StateFlag
{
    [Stored] internal Key? m_Key;

    public Key Key => m_Key ??= FindAbove<Key>()!;
}

public sealed class SF_IsHowling : KeyFlag
{
    public override bool IsActive => Key.IsKeyHoldAudioPlaying;
}

public sealed class SF_KeyIsDown : KeyFlag
{
    [Stored] public bool TrueWhenActive = true;

    public override bool IsActive => Key.KeyIsDown == TrueWhenActive;
}

public sealed class SF_KeyIsActive : KeyFlag
{
    [Stored] public bool TrueWhenActive = true;

    public override bool IsActive => Key.IsActive == TrueWhenActive;
}
