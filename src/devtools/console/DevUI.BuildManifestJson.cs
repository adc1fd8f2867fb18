namespace VelmoDebug;

public sealed partial class DevUI
{
    /// <summary>The build manifest, with its fields in the order that the page shows them.</summary>
    public struct BuildManifestJson()
    {
        public string scmCommitId = "";
        public string scmBranch = "";
        public string buildNumber = "";
        public string buildStartTime = "";
        public string projectId = "";
        public string bundleId = "";
        public string engineVersion = "";
        public string xcodeVersion = "";
        public string cloudBuildTargetName = "";

        /// <summary>All fields are empty for a text that cannot be read.</summary>
        public static BuildManifestJson Parse(string? text) => BuildManifest.Read<BuildManifestJson>(text);

        public override readonly string ToString() => RecordFields.Describe(this, "{0}: {1}\n");
    }
}
