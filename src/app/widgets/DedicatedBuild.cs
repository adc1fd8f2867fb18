using VelmoApp.Content;

namespace VelmoApp;

/// <summary>Names the contents of a build that holds only some of a project's.</summary>
public sealed class DedicatedBuild : Behaviour
{
    [Stored] internal List<ContentInfo> m_ContentInfo = [];

    public List<ContentInfo> ContentInfo => m_ContentInfo;
}
