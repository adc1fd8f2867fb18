namespace Kennix.Activities;

/// <summary>Shows one object of a list at a time. It takes the first for the shown one when it wakes.</summary>
internal sealed class GameObjectToggleList : Behaviour
{
    [Stored] internal SceneObject[] m_GameObjects = [];

    public SceneObject[] GameObjects => m_GameObjects;

    public SceneObject? CurrentGameObject { get; set; }

    /// <summary>An index outside the list changes nothing.</summary>
    public void Toggle(int index)
    {
        if (index < 0 || index >= m_GameObjects.Length)
            return;

        CurrentGameObject.OrNull()?.IsActive = false;
        CurrentGameObject = m_GameObjects[index];
        CurrentGameObject.IsActive = true;
    }

    protected override void OnWake() => CurrentGameObject = m_GameObjects[0];
}
