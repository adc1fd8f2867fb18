namespace Engine;

/// <summary>Marks a field that is saved with its scene or asset and copied when its object is cloned.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute;

/// <summary>For components, assets and records that keep run-time state in step with their stored fields.</summary>
public interface IStoredHooks
{
    /// <summary>Called before the stored fields are saved or copied.</summary>
    void OnBeforeWrite()
    {
    }

    /// <summary>Called once the stored fields, and everything they refer to, have been loaded or copied.</summary>
    void OnAfterRead()
    {
    }
}
