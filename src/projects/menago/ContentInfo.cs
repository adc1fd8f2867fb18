using VelmoProjects;
using VelmoUtils.Depth;

namespace Menago;

/// <summary>The descriptor by which the project is entered. While it is active, depth layers do not register.</summary>
internal sealed class ContentInfo : VelmoApp.Content.ContentInfo
{
    public override void OnProjectNavigatorWillActivateContent() =>
        LayerRootHelper.OnProjectNavigatorWillActivateContent();

    public override void OnProjectNavigatorDidDeactivateContent() =>
        LayerRootHelper.OnProjectNavigatorDidDeactivateContent();
}

/// <inheritdoc/>
internal sealed class SkinnyAppSceneController : EntrySceneController;
