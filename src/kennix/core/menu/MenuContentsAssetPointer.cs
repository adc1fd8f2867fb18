namespace Kennix.Menu;

/// <summary>
/// Keeps the menu's contents loaded for as long as its object lives, so that going back there is quick.
/// </summary>
internal sealed class MenuContentsAssetPointer : Behaviour
{
    [Stored] internal SceneObject? m_Value;

    public SceneObject? Value { get => m_Value; set => m_Value = value; }
}
