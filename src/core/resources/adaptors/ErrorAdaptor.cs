namespace VelmoCore.Resources;

/// <summary>A load that has failed from the start.</summary>
public class ErrorAdaptor : ResourceAdaptorBase
{
    public ErrorAdaptor(string text) => error = text;
}

/// <summary>A load from an editor's asset database, which the app does not have.</summary>
public sealed class AssetDatabaseAdaptor(IResourceReference resourceReference)
    : ErrorAdaptor($"Could not load asset from asset database: asset path = {resourceReference.AssetPath}");
