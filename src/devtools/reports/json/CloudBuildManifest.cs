namespace VelmoDebug.Json;

/// <summary>The build manifest, with its fields in the order of a bug report.</summary>
public sealed class CloudBuildManifest
{
    public string projectId = "";
    public string bundleId = "";
    public string cloudBuildTargetName = "";
    public string buildNumber = "";
    public string buildStartTime = "";
    public string scmBranch = "";
    public string scmCommitId = "";
    public string engineVersion = "";
    public string xcodeVersion = "";
}
