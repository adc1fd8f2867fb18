using VelmoProjects;
using VelmoUtils.Depth;

namespace Menago;

/// <summary>The descriptor by which the project is entered. While it is active, depth layers do not register.</summary>
public sealed class ContentInfo : VelmoApp.Content.ContentInfo
{
    public override void OnProjectNavigatorWillActivateContent() =>
        LayerRootHelper.OnProjectNavigatorWillActivateContent();

    public override void OnProjectNavigatorDidDeactivateContent() =>
        LayerRootHelper.OnProjectNavigatorDidDeactivateContent();
}

/// <inheritdoc/>
public sealed class SkinnyAppSceneController : EntrySceneController;
