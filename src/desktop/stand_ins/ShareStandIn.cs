using static VelmoBiz.SocialShareAndroidPlatform;

namespace Wuffley.Desktop;

/// <summary>A desktop has no share sheet, so nothing is ever shared.</summary>
internal sealed class ShareStandIn : NativeStandIn
{
    public ShareStandIn()
    {
        Answers(NativeBridge.Constructor, _ => this);
        Does("_SocialShare_Share", args => ((SocialShareListenerProxy)args[^1]!).OnComplete(success: false));
    }
}
